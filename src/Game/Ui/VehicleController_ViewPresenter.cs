using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.Ui;

/// <summary>
/// The vehicle controller tree's root: shows the run's vehicle (pickup or truck) and hides the other,
/// when it first runs and every time it takes over. When the player leaves it the vehicles come to
/// rest, so a vehicle driven into a stop does not roll off at speed when the player gets back in, and
/// the root takes the pose of the vehicle left behind: the parked model copies it and the hand-over
/// back puts the root, and with it the vehicle, where the model stands.
/// </summary>
public sealed class VehicleController_ViewPresenter : Component
{
    private _GameManager? _gameManager;

    public SceneObject? manager;

    public TruckManager_ViewPresenter? Truck_Vehicle;

    public PickupManager_ViewPresenter? Pickup_Vehicle;

    public SceneObject? Manager => LazyService.Manager(ref manager, this);

    public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManager, ref manager, this);

    protected override void OnStart() => ShowVehicle();

    protected override void OnEnabled() => ShowVehicle();

    protected override void OnDisabled()
    {
        foreach (var body in SceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        var driven = DrivenVehicle();
        if (driven is null || driven.Parent != Transform) return;
        var position = driven.Position;
        var rotation = driven.Rotation;
        Transform.SetPositionAndRotation(position, rotation);
        foreach (var vehicle in new Component?[] { Pickup_Vehicle, Truck_Vehicle })
        {
            if (vehicle is null || vehicle.Transform.Parent != Transform) continue;
            vehicle.Transform.LocalPosition = default;
            vehicle.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
    }

    /// <summary>The vehicle of the run: the one shown.</summary>
    public Transform? DrivenVehicle()
    {
        if (Pickup_Vehicle is not null && Pickup_Vehicle.SceneObject.ActiveSelf) return Pickup_Vehicle.Transform;
        if (Truck_Vehicle is not null && Truck_Vehicle.SceneObject.ActiveSelf) return Truck_Vehicle.Transform;
        return null;
    }

    private void ShowVehicle()
    {
        var gameplay = _Game_Manager?.mGameplayManager;
        if (gameplay is null) return;
        switch (gameplay.selectVehicle)
        {
            case eVehicleSelect.Pickup:
                Pickup_Vehicle?.SceneObject.SetActive(true);
                Truck_Vehicle?.SceneObject.SetActive(false);
                break;
            case eVehicleSelect.Truck:
                Pickup_Vehicle?.SceneObject.SetActive(false);
                Truck_Vehicle?.SceneObject.SetActive(true);
                break;
        }
    }
}
