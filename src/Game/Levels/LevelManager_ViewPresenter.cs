using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// The parent of the ten level objects. It numbers and deactivates them when created, and on its
/// first run activates the one to play: the debug choice, or the saved level. It runs after the
/// gameplay manager has decided the vehicle and before the controllers and presenters that read
/// the active level.
/// </summary>
[ExecutionOrder(-50)]
public sealed class LevelManager_ViewPresenter : Component
{
    private _GameManager? _gameManager;
    private ControllersManager? _controllersManager;
    private _GameplayManager? _gameplayManager;
    private _DataManager? _dataManager;

    /// <summary>The levels in child order; an entry is null where a child has no level.</summary>
    public List<Level?> levels = new();

    public Level? _active_Level;

    /// <summary>The level being played; null while none is loaded.</summary>
    public Level? ActiveLevel => _active_Level;

    public _GameManager? mGameManager => LazyService.Hub(ref _gameManager, this);

    public ControllersManager? mControllersManager => LazyService.ThroughHub(ref _controllersManager, ref _gameManager, this, static h => h.mControllersManager);

    public _GameplayManager? mGameplayManager => LazyService.ThroughHub(ref _gameplayManager, ref _gameManager, this, static h => h.mGameplayManager);

    public _DataManager? mDataManager => LazyService.ThroughHub(ref _dataManager, ref _gameManager, this, static h => h.mDataManager);

    /// <summary>The refused level's message while a broken level file keeps it from starting; else null.</summary>
    public string? RefusedLevelMessage { get; private set; }

    protected override void OnCreate()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            var level = child.GetComponent<Level>();
            if (level is not null) level.ID = i;
            else Log.Error($"Levels parent: child {i} ({child.Name}) has no Level");
            levels.Add(level);
            child.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        var gameplay = mGameplayManager;
        if (gameplay is not null && gameplay.Debug_Mode)
        {
            Load_Level((int)gameplay.selectLevel);
            return;
        }
        var data = mDataManager;
        if (data is null)
        {
            Log.Error("Levels parent: no saved progress to read the level from; playing level 0");
            Load_Level(0);
            return;
        }
        // A damaged save outside 0 to 9 is logged and plays level 0 instead of leaving no level.
        Load_Level(data.Playable_Level_No());
    }

    public void Load_Level(int selected_Level)
    {
        if (selected_Level < 0 || selected_Level >= Transform.ChildCount || levels[selected_Level] is not { } level)
        {
            Log.Error($"Levels parent: no level {selected_Level} to load");
            return;
        }
        if (level.dataError is not null)
        {
            Refuse(level);
            return;
        }
        level.SceneObject.SetActive(true);
        _active_Level = level;
    }

    // A level whose file is broken does not start: the player is told why and offered the menu.
    private void Refuse(Level level)
    {
        RefusedLevelMessage = $"Level {level.ID + 1} cannot start.\n{level.dataError}";
        Log.Error($"Level {level.ID + 1} cannot start: {level.dataError}");
        var ui = mGameManager?.mUIController;
        if (ui is not null) ui.Show_Level_Error(RefusedLevelMessage);
    }
}
