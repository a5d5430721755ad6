using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// One checkpoint of a level's list: child 0 the waypoint (where the shooter stands; its tag names
/// the checkpoint's kind), child 1 the objectives object, child 2 the walking character's spawn
/// point. Achieving it moves the list on to the next checkpoint and points both vehicles' arrows there;
/// completing the last one passes the level.
/// </summary>
public class Checkpoint : Component
{
    private CheckpointManager_ViewPresenter? _checkpointManager_ViewPresenter;
    private ControllersManager? _controllersManager;
    private _UIController? _uiController;

    public Transform? waypoint_position;

    public SceneObject? Checkpoint_Objectives_GO;

    public bool isActivated;

    public bool isCompleted;

    public int ID;

    /// <summary>Scene data only.</summary>
    public eCheckpoints checkpointType;

    public string _checkpointObjective = "";

    public CheckpointManager_ViewPresenter? mCheckpointManager =>
        _checkpointManager_ViewPresenter ??= Transform.Parent?.SceneObject.GetComponent<CheckpointManager_ViewPresenter>();

    public ControllersManager? mControllersManager => LazyService.SceneWide(ref _controllersManager, this);

    public _UIController? mUIController => LazyService.OwnObject(ref _uiController, this);

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0) waypoint_position = Transform.GetChild(0);
        if (Transform.ChildCount > 1)
        {
            Checkpoint_Objectives_GO = Transform.GetChild(1).SceneObject;
            Checkpoint_Objectives_GO.SetActive(false);
        }
    }

    protected override void OnEnabled() => isActivated = true;

    protected override void OnDisabled() => isActivated = false;

    private _SoundManager? _soundManager;

    public void Update_Checkpoint()
    {
        if (isCompleted) Checkpoint_Completed();
    }

    public void Checkpoint_Completed()
    {
        isCompleted = true;
        Get_Next_Checkpoint();
    }

    public void Get_Next_Checkpoint()
    {
        var list = mCheckpointManager;
        if (list is null)
        {
            Log.Error($"{Name}: no checkpoint list on its parent");
            return;
        }
        // The last checkpoint stays active and current: the chain cannot run past its end.
        if (ID + 1 >= list.checkpoints.Count)
        {
            LevelPassGuard.Raise(this);
            return;
        }
        list.Update_CheckpointManager(ID + 1);
        // The last one passes the level and its jingle says so; the ones before chime.
        LazyService.SceneWide(ref _soundManager, this)?.Play_Other_Sfx(eOtherSounds.Checkpoint);
        var next = list._current_active_checkpoint!;
        next.SceneObject.SetActive(true);
        var vehicles = mControllersManager?.Vehicle_Controller;
        if (vehicles is not null)
        {
            vehicles.Pickup_Vehicle?.arrow?.GetComponent<ArrowLookAt>()?.Change_Target(next.Transform);
            vehicles.Truck_Vehicle?.arrow?.GetComponent<ArrowLookAt>()?.Change_Target(next.Transform);
        }
        else Log.Error($"{Name}: no vehicle controller to point the arrows from");
        SceneObject.SetActive(false);
    }
}
