using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The shared state of one run of the gameplay scene: the vehicle, the controller in charge, the
/// kind of checkpoint reached last and the debug switch. The vehicle is decided when it first runs,
/// so the presenters and the controller hand-over that read it must run after it.
/// </summary>
[ExecutionOrder(-100)]
public sealed class _GameplayManager : Component
{
    /// <summary>Plays <see cref="selectLevel"/> with the scene's vehicle, and the countdown never fails the level.</summary>
    public bool Debug_Mode;

    private _DataManager? _dataManager;

    public LevelManager_ViewPresenter? levelManagerViewPresenter;

    public eLevelSelect selectLevel;

    public eControllerState selectController = eControllerState.VehicleController;

    public eVehicleSelect selectVehicle;

    public eCheckpoints currentCheckpoint;

    public _DataManager? mDataManager => LazyService.OwnObject(ref _dataManager, this);

    protected override void OnStart()
    {
        if (Debug_Mode) return;
        // Read straight from the store under the saved-progress keys, as the level parent does.
        var store = Runtime.Store;
        int saved = store.GetInt(_DataManager.SelectedVehicleKey, 0);
        // A damaged save is not a choice of the truck: play the pickup and say so.
        if (saved is not 0 and not 1) Log.Warning($"Saved {_DataManager.SelectedVehicleKey} {saved} is neither 0 nor 1; using the pickup");
        selectVehicle = saved == 1 ? eVehicleSelect.Truck : eVehicleSelect.Pickup;
        if (TruckOnlyLevels.Contains(store.GetInt(_DataManager.CurrentLevelNoKey, 0))) selectVehicle = eVehicleSelect.Truck;
    }
}
