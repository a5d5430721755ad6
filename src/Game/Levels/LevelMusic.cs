using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Levels;

/// <summary>
/// The music under a level being played: the easy-going loop from the start, with the tense layer of the
/// same bars rising over it through the last <see cref="RiseSeconds"/> of the countdown. The countdown
/// calls out when <see cref="RiseSeconds"/> are left and ticks each of the last <see cref="TickSeconds"/>.
/// The music stops when the level is passed or failed (the jingle takes over); the pause holds it.
/// </summary>
public sealed class LevelMusic : Component
{
    public const float RiseSeconds = 30f;
    public const float TickSeconds = 10f;
    public const float Volume = 0.45f;

    // The tense layer comes in over about two seconds rather than jumping with each tick of the countdown.
    private const float RiseRate = 0.5f;

    private LevelManager_ViewPresenter? _levels;
    private _SoundManager? _sounds;
    private AudioSource? _calm, _tense;
    private int _lastSecond = int.MaxValue;
    private bool _over;

    /// <summary>How far the tense layer is in, 0 to 1.</summary>
    public float Rise { get; private set; }

    public AudioSource? Calm => _calm;

    public AudioSource? Tense => _tense;

    protected override void OnStart()
    {
        _calm = Layer("Level Music");
        _tense = Layer("Level Music Tense");
    }

    protected override void OnEnabled()
    {
        _EventManager.OnLevelPassed += End;
        _EventManager.OnLevelFailed += End;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= End;
        _EventManager.OnLevelFailed -= End;
        _calm?.Stop();
        _tense?.Stop();
    }

    protected override void OnUpdate()
    {
        LazyService.SceneWide(ref _levels, this);
        LazyService.OwnObject(ref _sounds, this);
        if (_calm is null || _tense is null || _sounds is null) return;
        var level = _levels?.ActiveLevel;
        if (_over || level is not { isActivated: true } || level.levelTimer <= 0f) return;
        if (!_calm.IsPlaying) Start();

        float left = level.currentTimer;
        Rise = MathX.MoveTowards(Rise, MathX.Clamp01((RiseSeconds - left) / RiseSeconds), RiseRate * Runtime.Time.UnscaledDeltaTime);
        _calm.Volume = Volume * (1f - 0.35f * Rise);
        _tense.Volume = Volume * Rise;
        Countdown(left);
    }

    private void Countdown(float left)
    {
        int second = (int)MathF.Ceiling(left);
        if (second >= _lastSecond)
        {
            _lastSecond = second;
            return;
        }
        if (second == (int)RiseSeconds) _sounds!.Play_Other_Sfx(eOtherSounds.Countdown_Warning);
        else if (second is > 0 and <= (int)TickSeconds) _sounds!.Play_Other_Sfx(eOtherSounds.Countdown_Tick);
        _lastSecond = second;
    }

    // Both layers start together, so their bars line up for good.
    private void Start()
    {
        _calm!.Clip = _sounds!.gameplaySoundsList.ElementAtOrDefault((int)eGameplaySounds.Level_Music);
        _tense!.Clip = _sounds.gameplaySoundsList.ElementAtOrDefault((int)eGameplaySounds.Level_Music_Tense);
        if (_calm.Clip is null || _tense.Clip is null) return;
        _calm.Play();
        _tense.Play();
    }

    private void End()
    {
        _over = true;
        _calm?.Stop();
        _tense?.Stop();
    }

    private AudioSource Layer(string name) => Runtime.CreateObject(name, Transform).AddComponent<AudioSource>(s =>
    {
        s.PlayOnAwake = false;
        s.Loop = true;
        s.IsMusic = true;
        s.SpatialBlend = 0f;
        s.Volume = 0f;
    });
}
