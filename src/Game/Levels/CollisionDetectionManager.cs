using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Levels;

/// <summary>
/// On each body that reaches checkpoints (the two vehicles, the walker): turns entering a checkpoint
/// trigger into its achievement, a destination trigger into the level's pass, and touching the
/// parked vehicle into the get-in button. <see cref="reachableKinds"/> says which checkpoint kinds
/// this body answers to, so the vehicle cannot take the walker's vantage point or the reverse.
/// </summary>
public sealed class CollisionDetectionManager : Component, ITriggerListener, ICollisionListener
{
    public const string ParkedVehicleTag = "car_model";

    private _GameManager? _gameManager;
    private _GameplayManager? _gameplayManager;
    private ControllersManager? _controllersManager;
    private _UIController? _uiController;
    private bool _levelPassed;
    private int _parkedTouches;

    /// <summary>The checkpoint owning the trigger entered last; empty when that trigger belonged to none.</summary>
    public Checkpoint? _checkpoint;

    /// <summary>Scene data: the checkpoint tags this body reacts to.</summary>
    public string[] reachableKinds = { CheckpointSectionReader.Stop, CheckpointSectionReader.Vantage, CheckpointSectionReader.Destination };

    public _GameManager? _Game_Manager => LazyService.Hub(ref _gameManager, this);

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    public ControllersManager? mControllersManager => LazyService.ThroughHub(ref _controllersManager, ref _gameManager, this, static h => h.mControllersManager);

    public _UIController? mUIController => LazyService.ThroughHub(ref _uiController, ref _gameManager, this, static h => h.mUIController);

    /// <summary>True while this body touches the parked vehicle.</summary>
    public bool TouchingParkedVehicle => _parkedTouches > 0;

    protected override void OnEnabled()
    {
        _EventManager.OnCheckpointAchieved += Checkpoint_Achieved;
        _levelPassed = false;
        _parkedTouches = 0;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnCheckpointAchieved -= Checkpoint_Achieved;
        _parkedTouches = 0;
    }

    public void OnTriggerEnter(Collider other)
    {
        // The parked vehicle's touch zone is no checkpoint: it must not forget the one entered last.
        if (other.CompareTag(ParkedVehicleTag))
        {
            TouchParked(+1);
            return;
        }
        _checkpoint = other.GetComponentInParent<Checkpoint>();
        string tag = other.Tag;
        if (Array.IndexOf(reachableKinds, tag) < 0) return;
        switch (tag)
        {
            case CheckpointSectionReader.Stop:
                if (_checkpoint is null) Log.Error($"{Name}: entered a \"{tag}\" trigger that belongs to no checkpoint");
                Checkpoint_Achieved();
                break;
            case CheckpointSectionReader.Vantage:
                Checkpoint_Achieved();
                break;
            case CheckpointSectionReader.Destination:
                if (!_levelPassed)
                {
                    LevelPassGuard.Raise(this);
                    _levelPassed = true;
                }
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ParkedVehicleTag)) TouchParked(-1);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(ParkedVehicleTag)) TouchParked(+1);
    }

    public void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.CompareTag(ParkedVehicleTag)) TouchParked(-1);
    }

    public void Checkpoint_Achieved()
    {
        var checkpoint = _checkpoint;
        if (checkpoint is null)
        {
            Log.Error($"{Name}: a checkpoint was achieved but none was entered");
            return;
        }
        checkpoint.isCompleted = true;
        checkpoint.Update_Checkpoint();
        var gameplay = mGameplayManager;
        var controllers = mControllersManager;
        string kind = checkpoint.waypoint_position?.SceneObject.Tag ?? "";
        switch (kind)
        {
            case CheckpointSectionReader.Stop:
                if (gameplay is not null) gameplay.currentCheckpoint = eCheckpoints.Vantage_Point;
                controllers?.Toggle_Controller();
                break;
            case CheckpointSectionReader.Vantage:
                if (gameplay is not null) gameplay.currentCheckpoint = eCheckpoints.Rendezvous_Point;
                controllers?.Toggle_Controller();
                ShowAchievedObjective(gameplay);
                break;
            default:
                controllers?.Toggle_Controller();
                break;
        }
        if (controllers is null) Log.Error($"{Name}: no controllers manager for the hand-over");
    }

    public void Show_Objective_Panel(string objective)
    {
        var ui = mUIController;
        if (ui is not null) ui.Show_Checkpoint_Panel(objective);
        else Log.Error($"{Name}: no UI controller to show the objective");
    }

    // The list has already moved on, so the checkpoint just achieved is the one before the current.
    private void ShowAchievedObjective(_GameplayManager? gameplay)
    {
        var list = gameplay?.levelManagerViewPresenter?._active_Level?.checkpointManager_ViewPresenter;
        var current = list?._current_active_checkpoint;
        if (list is null || current is null) return;
        int index = current.ID - 1;
        if (index >= 0 && index < list.checkpoints.Count) Show_Objective_Panel(list.checkpoints[index]._checkpointObjective);
    }

    private void TouchParked(int change)
    {
        _parkedTouches = Math.Max(0, _parkedTouches + change);
        var button = mUIController?.tps_panel?.btn_controllerSwitch_to_vehicle;
        if (button is null) return;
        button.SceneObject.SetActive(_parkedTouches > 0);
    }
}
