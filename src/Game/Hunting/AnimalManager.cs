using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hunting;

/// <summary>
/// An animal's reactions to the tranquiliser: idle calls while awake, a hit reaction per dart, and once
/// its resistance is used up the fall: fall clip and cry, the player's count for its species raised,
/// the level asked to check its objectives, and the animal removed three seconds later. The species
/// is the tag of the object, compared exactly; any other tag gets only the species-independent steps.
/// </summary>
public sealed class AnimalManager : Component
{
    public const float max_health = 100f;
    public const string _glowAnimKey = "glow";

    public const string Gorilla = "gorilla";
    public const string Lion = "lion";
    public const string Crocodile = "crocodile";
    public const string Hippo = "hippo";
    public const string Elephant = "elephant";
    public const string Rhino = "rhino";
    public const string Leapord = "leapord";
    public const string Bear = "bear";
    public const string Deer = "deer";

    /// <summary>The nine species tags, as the animals carry them.</summary>
    public static readonly IReadOnlyList<string> SpeciesTags = [Gorilla, Lion, Crocodile, Hippo, Elephant, Rhino, Leapord, Bear, Deer];

    /// <summary>Seconds between two idle calls, drawn afresh after each.</summary>
    public const float MinCallGap = 2.5f;
    public const float MaxCallGap = 6.5f;

    public float health;
    public float healthFactor;
    public Animator? anim;
    private LevelManager_ViewPresenter? levelParent;
    private Player? _player;
    private _SoundManager? _soundManager;
    private float _callIn = -1f;

    public LevelManager_ViewPresenter? mLevelParent =>
        LazyService.SceneWideThen(ref levelParent, this, static (_GameplayManager g) => g.levelManagerViewPresenter);

    public Player? mPlayer => LazyService.SceneWide(ref _player, this);

    public _SoundManager? mSoundManager => LazyService.SceneWide(ref _soundManager, this);

    public static bool IsSpecies(string tag)
    {
        // By index: a foreach over the read-only list boxed an enumerator for every dart that struck.
        for (int i = 0; i < SpeciesTags.Count; i++)
        {
            if (string.Equals(SpeciesTags[i], tag, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>One tranquiliser dart.</summary>
    public void Damage()
    {
        Play_Hit();
        if (health > 0f) health -= healthFactor;
        if (health <= 0f) Play_Death();
    }

    public void Play_Hit()
    {
        switch (Tag)
        {
            case Rhino:
            case Lion:
            case Elephant:
                HitThenDefault(OwnClips(), "getHit", log: true);
                break;
            case Bear:
                HitThenDefault(OwnClips(), "4LegsGetHit", log: true);
                break;
            case Leapord:
                HitThenDefault(OwnOrParentClips(), "Hit Front", log: true);
                break;
            case Gorilla:
                HitThenDefault(OwnOrParentClips(), "Hit Front", log: false);
                break;
            case Crocodile:
            case Hippo:
                OwnClips()?.Play("getHit");
                break;
            case Deer:
                OwnClips()?.Play("Death");
                break;
        }
    }

    public void Play_Death()
    {
        if (anim is not null) anim.SetBool(_glowAnimKey, false);
        StopPath();
        CancelInvoke(nameof(Invoke_For_Sound));
        ScheduleCall(-1f);
        // Asleep, it takes no more darts: its body and every part's box let them pass.
        foreach (var box in SceneObject.GetComponentsInChildren<BoxCollider>()) box.Enabled = false;

        var player = mPlayer;
        bool species = true;
        switch (Tag)
        {
            case Rhino:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Rhino_Death);
                if (player is not null) player.mShotRhinos = player.mShotRhinos + 1;
                break;
            case Crocodile:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Crocodile_Death);
                if (player is not null) player.mShotCrocodiles = player.mShotCrocodiles + 1;
                break;
            case Hippo:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Hippo_Death);
                if (player is not null) player.mShotHippos = player.mShotHippos + 1;
                break;
            case Leapord:
                OwnOrParentClips()?.Play("Death");
                Cry(eAnimalSounds.Leapord_Death);
                if (player is not null) player.mShotLeapords = player.mShotLeapords + 1;
                break;
            case Gorilla:
                OwnOrParentClips()?.Play("Death Front");
                Cry(eAnimalSounds.Gorilla_Death);
                if (player is not null) player.mShotGorillas = player.mShotGorillas + 1;
                break;
            case Deer:
                OwnClips()?.Play("Death");
                Cry(eAnimalSounds.Deer_Death);
                if (player is not null)
                {
                    player.mShotDeer = player.mShotDeer + 1;
                    Log.Info("Deer shot: " + player.mShotDeer);
                }
                break;
            case Bear:
                OwnClips()?.Play("4LegsDeath");
                Cry(eAnimalSounds.Bear_Death);
                if (player is not null)
                {
                    player.mShotBears = player.mShotBears + 1;
                    Log.Info("Bear shot: " + player.mShotBears);
                }
                break;
            case Lion:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Lion_Death);
                if (player is not null) player.mShotLions = player.mShotLions + 1;
                break;
            case Elephant:
                OwnClips()?.Play("death");
                Cry(eAnimalSounds.Elephant_Death);
                if (player is not null) player.mShotElephants = player.mShotElephants + 1;
                break;
            default:
                species = false;
                break;
        }
        if (species)
        {
            var level = mLevelParent?._active_Level;
            if (level is not null) level.Update_Level();
            else Log.Error($"{Name}: no active level to check the objectives");
        }
        Invoke(nameof(Sucide), 3f);
    }

    /// <summary>Plays a clip on the animal's own animation component, else on the nearest one above it.</summary>
    public void Change_Animation(string name)
    {
        var clips = GetComponent<ClipAnimation>() ?? GetComponentInParent<ClipAnimation>();
        clips?.Play(name);
    }

    /// <summary>Pauses the walk along the path for two seconds; scene data may bind it.</summary>
    public void Waypoint_Pause() => GetComponent<PathMover>()?.Pause(2f);

    /// <summary>
    /// The species' idle call, a little higher or lower each time (and so a little shorter or longer),
    /// and the next one asked for after a pause that is never the same twice.
    /// </summary>
    public void Invoke_For_Sound()
    {
        if (Tag == Deer) Log.Info("Playing deer sound.");
        if (IdleCallOf(Tag) is { } call) Call(call, Runtime.Random.Range(0.9f, 1.12f), 1f);
        // Asleep, it calls no more of its own accord.
        ScheduleCall(health > 0f ? Runtime.Random.Range(MinCallGap, MaxCallGap) : -1f);
    }

    /// <summary>Calls out at once, higher and louder than at rest (it has seen someone), and keeps quiet a while after.</summary>
    public void Notice()
    {
        if (health <= 0f || IdleCallOf(Tag) is not { } call) return;
        Call(call, Runtime.Random.Range(1.1f, 1.22f), 1f);
        ScheduleCall(Runtime.Random.Range(MinCallGap, MaxCallGap) + 2f);
    }

    /// <summary>The idle call of a species tag; null for a tag that is no species.</summary>
    public static eAnimalSounds? IdleCallOf(string tag) => tag switch
    {
        Gorilla => eAnimalSounds.Gorilla_Idle,
        Lion => eAnimalSounds.Lion_Idle,
        Crocodile => eAnimalSounds.Crocodile_Idle,
        Hippo => eAnimalSounds.Hippo_Idle,
        Rhino => eAnimalSounds.Rhino_Idle,
        Bear => eAnimalSounds.Bear_Idle,
        Elephant => eAnimalSounds.Elephant_Idle,
        Leapord => eAnimalSounds.Leapord_Idle,
        Deer => eAnimalSounds.Deer_Idle,
        _ => null,
    };

    /// <summary>Plays a clip once over whatever the animal's source already plays.</summary>
    public void PlaySound(AudioClip? clip) => GetComponent<AudioSource>()?.PlayOneShot(clip);

    /// <summary>Removes the animal: its root, the parent of the animator's object, goes inactive.</summary>
    public void Sucide()
    {
        if (anim is null) return;
        anim.Transform.Parent?.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        // Bound and worded as the animal appears: struck or put to sleep in play, it makes no garbage for either.
        PrepareInvoke(nameof(Sucide));
        if ((Tag == Leapord ? OwnOrParentClips() : OwnClips())?.DefaultClip is { } rest) PreviousClipLine(rest.Name);
        health = max_health;
        ScheduleCall(Runtime.Random.Range(0.4f, 1.0f));
        if (anim is not null) anim.SetBool(_glowAnimKey, true);
    }

    protected override void OnUpdate()
    {
        if (_callIn < 0f) return;
        _callIn -= Runtime.Time.DeltaTime;
        if (_callIn > 0f) return;
        _callIn = -1f;
        Invoke_For_Sound();
    }

    protected override void OnDisabled() => GetComponent<AudioSource>()?.Stop();

    private ClipAnimation? OwnClips() => GetComponent<ClipAnimation>();

    private ClipAnimation? OwnOrParentClips() => GetComponent<ClipAnimation>() ?? GetComponentInParent<ClipAnimation>();

    // The default clip's name is read before the hit clip starts; the walk resumes in the same frame.
    private void HitThenDefault(ClipAnimation? clips, string hitClip, bool log)
    {
        string defaultName = clips?.DefaultClip?.Name ?? "";
        clips?.Play(hitClip);
        if (log) Log.Info(PreviousClipLine(defaultName));
        Change_Animation(defaultName);
    }

    // The line is made once per clip name, not for every dart that strikes.
    private string PreviousClipLine(string clipName)
    {
        if (_previousClipLine is null || _previousClipName != clipName)
        {
            _previousClipName = clipName;
            _previousClipLine = "Previous animation clip: " + clipName;
        }
        return _previousClipLine;
    }

    private string? _previousClipName, _previousClipLine;

    private void StopPath()
    {
        var mover = GetComponent<PathMover>() ?? GetComponentInParent<PathMover>() ?? GetComponentInChildren<PathMover>(includeInactive: true);
        mover?.Stop();
    }

    private void Cry(eAnimalSounds sound)
    {
        var clip = mSoundManager?.Animal_Sound(sound);
        GetComponent<AudioSource>()?.PlayOneShot(clip);
        // Worded only for a player who reads captions: a steady frame allocates nothing.
        if (SoundCaptions.Wanted(Runtime)) SoundCaptions.Say(Runtime, AnimalCaption(sound), Transform.Position);
    }

    // One call at a time is due: a notice pushes the idle call back instead of adding to it. A countdown
    // rather than a timed call, because every pause between calls differs and a steady frame allocates nothing.
    private void ScheduleCall(float seconds) => _callIn = seconds;

    // The pitch is the source's: a fall cry that follows keeps it, as one voice would.
    // "[Lion calls]", "[Lion cries out]": the species from the sound's name, the idle sounds calls.
    private static string AnimalCaption(eAnimalSounds sound)
    {
        var name = sound.ToString();
        int cut = name.IndexOf('_');
        string species = (cut > 0 ? name[..cut] : name).Replace("Leapord", "Leopard");
        return name.EndsWith("_Idle", StringComparison.Ordinal) ? $"[{species} calls]" : $"[{species} cries out]";
    }

    private void Call(eAnimalSounds sound, float pitch, float volume)
    {
        var source = GetComponent<AudioSource>();
        var clip = mSoundManager?.Animal_Sound(sound);
        if (source is null || clip is null) return;
        source.Pitch = pitch;
        source.PlayOneShot(clip, volume);
        // Worded only for a player who reads captions: a steady frame allocates nothing.
        if (SoundCaptions.Wanted(Runtime)) SoundCaptions.Say(Runtime, AnimalCaption(sound), Transform.Position);
    }
}
