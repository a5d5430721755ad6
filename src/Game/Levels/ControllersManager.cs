/*
 * Puts the player in charge of one controller tree and swaps trees on request. OnStart fills
 * missing references, reads selectController from the gameplay manager and switches the matching
 * tree on. Toggle_Controller reads the same field later and sends the hand-over to one of four
 * private methods. They write the new mode, call Toggle_Button_Switch and then flip the trees.
 * Both entry points end in SyncStandInCamera, which looks at the trees themselves. OnStart also
 * stores _levelsParent, through which the hand-overs find the current checkpoint, so it has to run
 * before them.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Levels;

/// <summary>
/// The switch between the three controllers (the vehicle, the walking character, the first-person
/// shooter): exactly one tree is active at a time. <see cref="Toggle_Controller"/> is the hand-over;
/// its result depends only on the controller in charge, the kind of checkpoint reached last and,
/// back into the vehicle, the run's vehicle. At start the player is put in the controller the scene
/// data names. The scene's stand-in camera is off whenever a controller with its own camera is in charge.
/// The trees going out are switched off before the one coming in is switched on, so there is never a
/// moment with two cameras and two audio listeners.
/// </summary>
[ExecutionOrder(-20)]
public class ControllersManager : Component
{
    public const string FpsControllerName = "_FPS_Controller";
    /// <summary>
    /// Added to the spawn point's height: a spawn at Y 3 puts the walker at Y 4.
    /// </summary>
    public const float WalkerAboveSpawn = 1.0f;
    public const float TruckAboveModel = 2.0f;
    /// <summary>
    /// Negative, because it is added like the truck's offset: a pickup model at Y 5 puts the
    /// vehicle at Y 3.6.
    /// </summary>
    public const float PickupBelowModel = -1.4f;

    /// <summary>
    /// Caches behind the three properties below, which pass them by ref so that a service once
    /// found can be kept.
    /// </summary>
    private _GameManager? _gameManager;
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;

    /// <summary>The spawn point used by the last hand-over to walking or shooting.</summary>
    public Transform? _checkpoint_behaviour;

    /// <summary>
    /// Overwritten in OnStart with the gameplay manager's value, even when that is null;
    /// CurrentCheckpoint then returns null.
    /// </summary>
    public LevelManager_ViewPresenter? _levelsParent;

    public VehicleController_ViewPresenter? Vehicle_Controller;

    public SceneObject? Fps_controller;

    public TPCcontroller_ViewPresenter? Tpc_controller;

    public Transform? starting_point;

    public Player? fps_player;

    /// <summary>Scene data: the camera that shows the scene while no controller has one of its own.</summary>
    public SceneObject? standInCamera;

    public _GameManager? _Game_Manager => LazyService.Hub(ref _gameManager, this);

    public _GameplayManager? mGameplayManager => LazyService.ThroughHub(ref _gameplayManager, ref _gameManager, this, static h => h.mGameplayManager);

    public _UIController? mUIController => LazyService.ThroughHub(ref _uiController, ref _gameManager, this, static h => h.mUIController);

    protected override void OnStart()
    {
        if (Fps_controller is null)
        {
            Log.Error("Controllers: no first-person controller set; using the child named " + FpsControllerName);
            Fps_controller = Transform.Find(FpsControllerName)?.SceneObject;
        }
        // Has to come after the controller fallback above, because PlayerAtChildPath starts its
        // walk at Fps_controller.
        if (fps_player is null)
        {
            Log.Error("Controllers: no first-person player set; using the one at child path 0, 5, 2");
            fps_player = PlayerAtChildPath();
        }
        var gameplay = mGameplayManager;
        if (gameplay?.levelManagerViewPresenter is null) Log.Error("Controllers: no gameplay manager or levels parent");
        _levelsParent = gameplay?.levelManagerViewPresenter;
        mUIController?.Toggle_Button_Switch();
        switch (gameplay?.selectController)
        {
            case eControllerState.ThirdPersonController:
                var level = _levelsParent?._active_Level;
                // Relies on the starting point being the level's first child, which GameplayScene
                // ensures by creating it before the checkpoints and the world. With no active
                // level or no children this is null and the walker stays where it is.
                starting_point = level is not null && level.Transform.ChildCount > 0 ? level.Transform.GetChild(0) : null;
                if (starting_point is not null && Tpc_controller is not null) Tpc_controller.Transform.Position = starting_point.Position;
                Set(Vehicle_Controller, false);
                Set(Fps_controller, false);
                Set(Tpc_controller, true);
                break;
            case eControllerState.VehicleController:
                Set(Tpc_controller, false);
                Set(Fps_controller, false);
                Set(Vehicle_Controller, true);
                break;
            case eControllerState.FirstPersonController:
                Set(Vehicle_Controller, false);
                Set(Tpc_controller, false);
                Set(Fps_controller, true);
                break;
        }
        SyncStandInCamera();
    }

    public virtual void Toggle_Controller()
    {
        var gameplay = mGameplayManager;
        if (gameplay is null)
        {
            Log.Error("Controllers: no gameplay manager for the hand-over");
            return;
        }
        switch (gameplay.selectController)
        {
            case eControllerState.VehicleController:
                VehicleToWalking(gameplay);
                break;
            case eControllerState.FirstPersonController:
                ShootingToVehicle(gameplay);
                break;
            // The guarded case must stay above the plain walking case, since the first match wins:
            // walking at the rendezvous point leads to shooting, walking anywhere else leads back
            // to the vehicle.
            case eControllerState.ThirdPersonController when gameplay.currentCheckpoint == eCheckpoints.Rendezvous_Point:
                WalkingToShooting(gameplay);
                break;
            case eControllerState.ThirdPersonController:
                WalkingToVehicle(gameplay);
                break;
        }
        // Also runs after a refused hand-over, where it finds the same tree active and so reaches
        // the same answer.
        SyncStandInCamera();
    }

    private void VehicleToWalking(_GameplayManager gameplay)
    {
        var current = CurrentCheckpoint();
        // The spawn point is the checkpoint's third child, so at least three children are needed
        // for index 2.
        _checkpoint_behaviour = current is not null && current.Transform.ChildCount > 2 ? current.Transform.GetChild(2) : null;
        if (_checkpoint_behaviour is null)
        {
            Log.Error("Controllers: the current checkpoint has no spawn point; staying in the vehicle");
            // Leaves before the mode, the buttons or a tree has changed, so the player simply goes
            // on driving.
            return;
        }
        if (Fps_controller is null) Log.Error("Controllers: no first-person controller");
        var spawn = _checkpoint_behaviour.Position;
        if (Tpc_controller is not null) Tpc_controller.Transform.Position = new Vector3(spawn.X, spawn.Y + WalkerAboveSpawn, spawn.Z);
        // The mode is written before the buttons are updated, so whatever reads it from here on
        // sees the new controller.
        gameplay.selectController = eControllerState.ThirdPersonController;
        mUIController?.Toggle_Button_Switch();
        Set(Vehicle_Controller, false);
        Set(Fps_controller, false);
        Set(Tpc_controller, true);
        var input = fps_player?.GetComponent<InputControl>();
        // The press is sent only while zoomHold is set; without the check, a hand-over with no
        // zoom held would send one too.
        if (input is not null && input.zoomHold) input.OnButtonPressed_Zoom();
    }

    private void ShootingToVehicle(_GameplayManager gameplay)
    {
        gameplay.selectController = eControllerState.VehicleController;
        mUIController?.Toggle_Button_Switch();
        Set(Fps_controller, false);
        Set(Tpc_controller, false);
        Set(Vehicle_Controller, true);
    }

    private void WalkingToShooting(_GameplayManager gameplay)
    {
        var current = CurrentCheckpoint();
        var list = current?.mCheckpointManager;
        // The ID less one is the list index: with five checkpoints, ID 3 gives index 2, while ID 0
        // (index -1) and ID 6 (index 5) are rejected. On rejection the hand-over still goes ahead
        // with the spawn point of the previous one, or leaves the shooter in place if there is
        // none.
        if (current is not null && list is not null && current.ID - 1 >= 0 && current.ID - 1 < list.checkpoints.Count)
            _checkpoint_behaviour = list.checkpoints[current.ID - 1].Transform.GetChild(0);
        else Log.Error("Controllers: no achieved checkpoint to place the shooter at");
        gameplay.selectController = eControllerState.FirstPersonController;
        mUIController?.Toggle_Button_Switch();
        if (Fps_controller is not null && _checkpoint_behaviour is not null) Fps_controller.Transform.Position = _checkpoint_behaviour.Position;
        Set(Tpc_controller, false);
        Set(Vehicle_Controller, false);
        Set(Fps_controller, true);
    }

    private void WalkingToVehicle(_GameplayManager gameplay)
    {
        gameplay.selectController = eControllerState.VehicleController;
        mUIController?.Toggle_Button_Switch();
        var vehicle = Vehicle_Controller?.Transform;
        var truckModel = Tpc_controller?.Truck_Model;
        var pickupModel = Tpc_controller?.Pickup_Model;
        // The vehicle is placed while its tree is still off, so it appears at the parked model.
        // The truck passes on position and rotation, the pickup only its position. With another
        // selection or no model, the vehicle keeps its own place.
        if (vehicle is not null)
        {
            if (gameplay.selectVehicle == eVehicleSelect.Truck && truckModel is not null)
            {
                vehicle.Position = truckModel.Transform.Position;
                vehicle.Rotation = truckModel.Transform.Rotation;
                vehicle.SetPositionY(truckModel.Transform.Position.Y + TruckAboveModel);
            }
            else if (gameplay.selectVehicle == eVehicleSelect.Pickup && pickupModel is not null)
            {
                vehicle.Position = pickupModel.Transform.Position;
                vehicle.SetPositionY(vehicle.Position.Y + PickupBelowModel);
            }
        }
        Set(Fps_controller, false);
        Set(Tpc_controller, false);
        Set(Vehicle_Controller, true);
        // Both parked models are hidden, whichever was selected, once the real vehicle has taken
        // over.
        truckModel?.SetActive(false);
        pickupModel?.SetActive(false);
    }

    private Checkpoint? CurrentCheckpoint() => _levelsParent?._active_Level?.checkpointManager_ViewPresenter?._current_active_checkpoint;

    /// <summary>
    /// Follows child indices 0, 5 and 2, checking before each step that there are at least 1, 6 and
    /// 3 children; a shorter tree gives null.
    /// </summary>
    private Player? PlayerAtChildPath()
    {
        var t = Fps_controller?.Transform;
        if (t is null || t.ChildCount < 1) return null;
        t = t.GetChild(0);
        if (t.ChildCount < 6) return null;
        t = t.GetChild(5);
        return t.ChildCount < 3 ? null : t.GetChild(2).SceneObject.GetComponent<Player>();
    }

    private void SyncStandInCamera()
    {
        if (standInCamera is null) return;
        bool own = HasCamera(Fps_controller) || HasCamera(Tpc_controller?.SceneObject) || HasCamera(Vehicle_Controller?.SceneObject);
        standInCamera.SetActive(!own);
    }

    /// <summary>
    /// Tests the hierarchy rather than the object's own flag, so a tree under an inactive parent
    /// counts as having no camera.
    /// </summary>
    private static bool HasCamera(SceneObject? tree) => tree is not null && tree.ActiveInHierarchy && tree.GetComponentInChildren<Camera>() is not null;

    /// <summary>
    /// The two overloads take a presenter or a bare object and skip null, so a missing tree does
    /// not stop a hand-over.
    /// </summary>
    private static void Set(Component? c, bool on) => c?.SceneObject.SetActive(on);

    private static void Set(SceneObject? o, bool on) => o?.SetActive(on);
}
