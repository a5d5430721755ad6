using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// One level of the gameplay scene, run while its object is active: the countdown on the HUD's timer
/// fill, the starting objective, the per-species objective check, and the outcome handlers
/// (unlock the next level on a pass, clear the passes in a row on a failure).
/// Children: 0 the starting point, 1 the checkpoint list.
/// </summary>
public sealed class Level : Component
{
    private _GameManager? _gameManager;
    private _DataManager? _dataManager;
    private _UIController? _uiController;
    private IAnimalCounts? _player;
    private _SoundManager? _soundManager;

    /// <summary>Index among the levels parent's children, given by the parent.</summary>
    public int ID;

    public bool isActivated;

    public bool isCompleted;

    /// <summary>Scene data only.</summary>
    public bool isLocked;

    private bool _levelFailed;

    public bool objectivesAchieved;

    /// <summary>
    /// True once the targets were met in this run (or when there are none). Unlike
    /// <see cref="objectivesAchieved"/> it stays true after an overshoot, and the destination passes
    /// the level only when it is set.
    /// </summary>
    public bool TargetsMet { get; private set; }

    /// <summary>The time limit in seconds, above 0.</summary>
    public float levelTimer;

    public float currentTimer;

    public string _startingCheckpointObjective = "";

    public CheckpointManager_ViewPresenter? checkpointManager_ViewPresenter;

    public Animals animalsToCatch = new();

    /// <summary>The share of the limit left that earns two and three stars (the level file's).</summary>
    public StarThresholds stars = StarThresholds.Default;

    // Game time at the start of this activation: stopped time behind a panel does not count.
    private float _startedAt;

    private LevelResult? _passResult;

    /// <summary>Why this level's data file was refused (names the file and the field); null when it is fine.</summary>
    public string? dataError;

    public _GameManager? mGameManager => LazyService.Hub(ref _gameManager, this);

    public _DataManager? mDataManager => LazyService.ThroughHub(ref _dataManager, ref _gameManager, this, static h => h.mDataManager);

    public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);

    public IAnimalCounts? mPlayer => _player is null ? _player = Runtime.FindObjectOfType<IAnimalCounts>() : _player;

    public _SoundManager? mSoundManager
    {
        get => LazyService.ThroughHub(ref _soundManager, ref _gameManager, this, static h => h.mSoundManager);
        set => _soundManager = value;
    }

    /// <summary>True once the countdown has failed the level in this activation.</summary>
    public bool LevelFailedByTime => _levelFailed;

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 1) checkpointManager_ViewPresenter = Transform.GetChild(1).SceneObject.GetComponent<CheckpointManager_ViewPresenter>();
        if (checkpointManager_ViewPresenter is null) Log.Error($"{Name}: no checkpoint list on child 1");
    }

    protected override void OnEnabled()
    {
        Initialize_Level();
        _EventManager.OnLevelPassed += Level_Passed;
        _EventManager.OnLevelFailed += Level_Failed;
        _levelFailed = false;
        TargetsMet = animalsToCatch.Total == 0;
    }

    // The event lists outlive the scene: leave them when the level goes.
    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= Level_Passed;
        _EventManager.OnLevelFailed -= Level_Failed;
        isActivated = false;
        CancelInvoke(nameof(Timer));
    }

    public void Initialize_Level()
    {
        currentTimer = levelTimer;
        _startedAt = Time.TimeSinceStart;
        _passResult = null;
        CancelInvoke(nameof(Timer));
        // First tick at once: the timer fill shows one second less than the limit from the start.
        InvokeRepeating(nameof(Timer), 0f, 1f);
        isActivated = true;
        var gameplay = mGameManager?.mGameplayManager;
        if (gameplay is not null) gameplay.currentCheckpoint = eCheckpoints.Point_of_Interest;
        else Log.Error($"{Name}: no gameplay manager to reset the checkpoint kind");
        Show_Objective_Panel(_startingCheckpointObjective);
    }

    /// <summary>One countdown tick, once a second of game time.</summary>
    public void Timer()
    {
        // A passed level's countdown stops where it was: the results panel reports that time, and the
        // ring must not tick on to a second less behind it.
        if (LevelOutcome.Of(Runtime).Outcome == eLevelOutcome.Passed) return;
        currentTimer -= 1f;
        var timerFill = mGameManager?.mUIController?.mainUI_panel?.image_fill_gameTimer;
        if (timerFill is not null) timerFill.FillAmount = currentTimer / levelTimer;
        else Log.Info($"{Name}: no timer image to show the countdown");

        bool debug = mGameManager?.mGameplayManager?.Debug_Mode ?? false;
        // The countdown keeps ticking until a result panel stops time; the run's latch keeps it from
        // failing a level that has just passed.
        if (currentTimer <= 0f && !debug && !_levelFailed)
        {
            LevelOutcome.Fail(this, eLevelFailReason.TimeUp);
            _levelFailed = true;
        }
    }

    /// <summary>After each animal put to sleep: hand back to the vehicle 2 s after the targets are met.</summary>
    public void Update_Level()
    {
        objectivesAchieved = Check_Objectives();
        if (!objectivesAchieved) return;
        TargetsMet = true;
        Invoke(nameof(ToggleTimer), 2f);
    }

    /// <summary>Every species count equals its target; one above its target fails the check too.</summary>
    public bool Check_Objectives()
    {
        var p = mPlayer;
        if (p is null)
        {
            Log.Error($"{Name}: no player counts to check the objectives against");
            return false;
        }
        IAnimalCounts counts = p;
        foreach (var (tag, _) in Animals.Species)
            if (counts.Shot(tag) != animalsToCatch[tag]) return false;
        return true;
    }

    public void ToggleTimer()
    {
        var controllers = mGameManager?.mControllersManager;
        // LEAVE in the two seconds before has already handed back: a second hand-over would put
        // the player out of the vehicle at the destination.
        bool shooting = mGameManager?.mGameplayManager?.selectController == eControllerState.FirstPersonController;
        if (controllers is null) Log.Error($"{Name}: no controllers manager for the hand-over");
        else if (shooting) controllers.Toggle_Controller();

        var list = checkpointManager_ViewPresenter;
        var current = list?._current_active_checkpoint;
        if (list is null || current is null || current.ID < 0 || current.ID >= list.checkpoints.Count)
        {
            Log.Error($"{Name}: no current checkpoint to show the objective of");
            return;
        }
        Show_Objective_Panel(list.checkpoints[current.ID]._checkpointObjective);
    }

    public void Show_Objective_Panel(string objective)
    {
        var ui = mUIController;
        if (ui is not null) ui.Show_Checkpoint_Panel(objective);
        else Log.Error($"{Name}: no UI controller to show the objective");
    }

    public void Level_Passed()
    {
        Pass_Result();
        var gameplay = mGameManager?.mGameplayManager;
        if (gameplay is not null) VehicleEngineSound.Silence(Runtime, gameplay.selectVehicle);
    }

    /// <summary>
    /// This pass's result. The first call (at the pass, by whichever handler of the event runs first)
    /// stops the clock, unlocks the next level and keeps the time and stars in the saved progress;
    /// later calls return the same result. Null while the level has not passed.
    /// </summary>
    public LevelResult? Pass_Result()
    {
        if (_passResult is not null) return _passResult;
        if (!isActivated) return null;
        isCompleted = true;
        float seconds = Math.Max(0f, Time.TimeSinceStart - _startedAt);
        var weapon = mGameManager?.mControllersManager?.Fps_controller?.GetComponentInChildren<WeaponBehavior>(includeInactive: true);
        // The countdown as the HUD shows it (its first tick comes at once, so it runs a second ahead of the clock).
        float left = Math.Max(0f, currentTimer);
        int starsEarned = stars.StarsFor(left, levelTimer);
        var data = mDataManager;
        int unlocked = -1, previousBest = 0;
        bool newBest = false;
        if (data is not null)
        {
            // Never lowered: replaying an early level must not lock the levels unlocked since.
            if (data.Raise_LevelsUnlocked(ID + 1) && _DataManager.IsLevelNo(ID + 1)) unlocked = ID + 1;
            previousBest = data.Best_Time_Ms(ID);
            newBest = data.Record_Level_Pass(ID, Math.Max(1, (int)MathF.Round(seconds * 1000f)), starsEarned);
        }
        else Log.Error($"{Name}: no saved progress to unlock the next level in");
        _passResult = new LevelResult(ID, seconds, levelTimer, left, weapon?.DartsFired ?? 0, weapon?.DartsOnAnimals ?? 0, starsEarned, newBest, previousBest, unlocked);
        Log.Info($"{Name} passed in {LevelResult.Clock(seconds)}: {starsEarned} stars, darts {_passResult.DartsOnAnimals}/{_passResult.DartsFired}"
            + (newBest ? ", a new best" : "") + (unlocked >= 0 ? $", level {unlocked + 1} unlocked" : ""));
        return _passResult;
    }

    public void Level_Failed()
    {
        isCompleted = false;
        PersistentSingleton<_EventManager>.Instance._winCounter = 0;
        // The failed panel stands over a stopped game: the engine must not hum on under it.
        var gameplay = mGameManager?.mGameplayManager;
        if (gameplay is not null) VehicleEngineSound.Silence(Runtime, gameplay.selectVehicle);
    }
}
