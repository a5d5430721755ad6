using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The player's running statistics in the gameplay scene: health, a shot count and the nine per-species
/// counts of animals put to sleep, which the level compares with its targets. It sits on the first-person
/// player object beside <see cref="InputControl"/>, and starts afresh every time that object becomes active.
/// </summary>
public sealed class Player : Character, IAnimalCounts
{
    public const float FullHealth = 100f;

    private SceneObject? manager;
    private _GameManager? _gameManager;
#pragma warning disable CS0649 // declared for the scene data; nothing in the game uses it
    private LevelManager_ViewPresenter? _levelParent;
#pragma warning restore CS0649
    private Level? _game_level;
    private InputControl? _fps_inputControl;
    private int currentShots;
    private int shot_gorillas;
    private int shot_lions;
    private int shot_crocodiles;
    private int shot_hippos;
    private int shot_elephants;
    private int shot_rhinos;
    private int shot_leapords;
    private int shot_bears;
    private int shot_deer;
    private AudioSource? player_audio_source;

    public Camera? fps_camera;

    /// <summary>Scene data only.</summary>
    public Text? ammo_Text;

    public SceneObject? Manager => LazyService.Manager(ref manager, this);

    public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManager, ref manager, this);

    public LevelManager_ViewPresenter? LevelParent => _levelParent;

    /// <summary>The level of the current run, once <see cref="Update_Level"/> has run.</summary>
    public Level? GameLevel => _game_level;

    public InputControl? FpsInputControl => _fps_inputControl;

    public override float Max_Health
    {
        get => max_health;
        set => max_health = value;
    }

    public override float Current_Health
    {
        get => current_health;
        set => current_health = value;
    }

    /// <summary>The player object's audio source; one is added when the object has none.</summary>
    public AudioSource Player_Audio_Source
    {
        get
        {
            player_audio_source = GetComponent<AudioSource>();
            if (player_audio_source is null)
            {
                Log.Info("There was no audio source, its attached on runtime");
                player_audio_source = SceneObject.AddComponent<AudioSource>();
            }
            return player_audio_source;
        }
    }

    public int mCurrentShots { get => currentShots; set => currentShots = value; }
    public int mShotGorillas { get => shot_gorillas; set => shot_gorillas = value; }
    public int mShotLions { get => shot_lions; set => shot_lions = value; }
    public int mShotCrocodiles { get => shot_crocodiles; set => shot_crocodiles = value; }
    public int mShotHippos { get => shot_hippos; set => shot_hippos = value; }
    public int mShotElephants { get => shot_elephants; set => shot_elephants = value; }
    public int mShotRhinos { get => shot_rhinos; set => shot_rhinos = value; }
    public int mShotLeapords { get => shot_leapords; set => shot_leapords = value; }
    public int mShotBears { get => shot_bears; set => shot_bears = value; }
    public int mShotDeer { get => shot_deer; set => shot_deer = value; }

    /// <summary>The full reset at the start of a run: counts, shots and health, with the maximum back at 100.</summary>
    public void ResetHealth_and_Stats()
    {
        if (_fps_inputControl is not null) _fps_inputControl.hasFired = false;
        Log.Info("Reset player health and stats called");
        Max_Health = FullHealth;
        ClearCounts();
        Current_Health = Max_Health;
    }

    /// <summary>The counts only; health is left as it is.</summary>
    public void Reset_Player_Stats()
    {
        if (_fps_inputControl is not null)
        {
            Log.Info("Has fired value: " + _fps_inputControl.hasFired);
            _fps_inputControl.hasFired = false;
        }
        Log.Info("Reset player stats called");
        ClearCounts();
    }

    public override void Damage(float damageAmount)
    {
        // Nothing answers to this name yet; a short damage effect may hang on it later.
        Invoke("Disable_Blood", 1f);
        if (Current_Health > 0f)
        {
            Current_Health = Current_Health - damageAmount;
            if (fps_camera is not null) fps_camera.Transform.TweenShakePosition(1f, 1f, 1, 0f, false);
        }
        if (current_health <= 0f)
        {
            Log.Info("Current health: " + current_health);
            Death();
        }
    }

    public override void Shoot() => throw new NotImplementedException();

    public override void Update_Ammo() => throw new NotImplementedException();

    public override void Death() => Log.Info("Player Death function called");

    public override float Get_Current_Health() => current_health;

    /// <summary>One more shot counted; the level's active checkpoint is asked to update itself.</summary>
    public void SetKills()
    {
        currentShots++;
        var checkpoint = _game_level?.checkpointManager_ViewPresenter?._current_active_checkpoint;
        // Called by name so the checkpoint's own update stays the checkpoint's business.
        if (checkpoint is not null) checkpoint.Invoke("Update_Checkpoint", 0f);
    }

    /// <summary>Points the player at the level of the current run.</summary>
    public void Update_Level()
    {
        var gameplay = _Game_Manager?.mGameplayManager;
        var levels = gameplay?.levelManagerViewPresenter?.levels;
        if (gameplay is null || levels is null) return;
        int index = (int)gameplay.selectLevel;
        _game_level = index >= 0 && index < levels.Count ? levels[index] : null;
    }

    protected override void OnCreate()
    {
        Log.Info("Player created");
        player_audio_source = GetComponent<AudioSource>();
        _fps_inputControl = GetComponent<InputControl>();
        if (_fps_inputControl is null) Log.Error("input controll is null");
    }

    protected override void OnEnabled() => ResetHealth_and_Stats();

    protected override void OnStart()
    {
        Log.Info("Start of player called");
        ResetHealth_and_Stats();
    }

    // The bear count is cleared with the others, so a second first-person stage on the bear level can meet its target.
    private void ClearCounts()
    {
        currentShots = 0;
        shot_gorillas = 0;
        shot_lions = 0;
        shot_crocodiles = 0;
        shot_hippos = 0;
        shot_elephants = 0;
        shot_rhinos = 0;
        shot_leapords = 0;
        shot_deer = 0;
        shot_bears = 0;
    }
}
