using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Ui;

/// <summary>
/// The walking character's tree: shows the parked model of the run's vehicle, standing where the
/// player left the vehicle, every time the walker takes over. The walker then faces the checkpoint
/// it is heading for, with the camera behind it.
/// </summary>
public sealed class TPCcontroller_ViewPresenter : Component
{
    /// <summary>The parked pickup model stands this far above the pickup's origin, the truck's this far below.</summary>
    public const float PickupModelAbove = 1.4f;
    public const float TruckModelBelow = 2.0f;

    private _GameplayManager? _gameplayManager;

    public SceneObject? Pickup_Model;

    public SceneObject? Truck_Model;

    /// <summary>Scene data: the walker and its camera, turned to the next checkpoint on arrival.</summary>
    public ThirdPersonWalker? walker;

    public FollowCamera? followCamera;

    /// <summary>Scene data: the parked models' painted shells, which take the paint of the vehicle left.</summary>
    public Renderer? pickupShell;

    public Renderer? truckShell;

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    protected override void OnStart()
    {
        Log.Info("Start of TPC Controller called");
        var vehicle = mGameplayManager?.selectVehicle ?? eVehicleSelect.Pickup;
        Log.Info("Selected vehicle : " + vehicle);
        ShowModel(vehicle);
    }

    protected override void OnEnabled()
    {
        var gameplay = mGameplayManager;
        if (gameplay is null) return;
        ShowModel(gameplay.selectVehicle);
        StepClearOfVehicle(gameplay);
        ParkWhereLeft(gameplay);
        FaceCurrentCheckpoint(gameplay);
    }

    private void ShowModel(eVehicleSelect vehicle)
    {
        bool pickup = vehicle == eVehicleSelect.Pickup;
        Pickup_Model?.SetActive(pickup);
        Truck_Model?.SetActive(!pickup);
    }

    private void ParkWhereLeft(_GameplayManager gameplay)
    {
        var vehicles = Runtime.FindObjectOfType<ControllersManager>()?.Vehicle_Controller;
        if (vehicles is null) return;
        bool pickup = gameplay.selectVehicle == eVehicleSelect.Pickup;
        var model = pickup ? Pickup_Model : Truck_Model;
        if (model is null) return;
        var left = vehicles.Transform;
        var offset = pickup ? new Vector3(0f, PickupModelAbove, 0f) : new Vector3(0f, -TruckModelBelow, 0f);
        model.Transform.SetPositionAndRotation(left.Position + offset, left.Rotation);
        var shell = pickup ? pickupShell : truckShell;
        var paint = pickup ? vehicles.Pickup_Vehicle?.Pickup_Model?.SharedMaterial : vehicles.Truck_Vehicle?.Truck_Model?.SharedMaterial;
        if (shell is not null && paint is not null && shell.SharedMaterial != paint) VehiclePaints.Apply(model, shell, paint);
    }

    /// <summary>
    /// A vehicle stopped on the spawn point would have the walker appear inside it: the walker then
    /// gets out on the vehicle's left instead, clear of its touch zone.
    /// </summary>
    private void StepClearOfVehicle(_GameplayManager gameplay)
    {
        var left = Runtime.FindObjectOfType<ControllersManager>()?.Vehicle_Controller?.Transform;
        var model = gameplay.selectVehicle == eVehicleSelect.Pickup ? Pickup_Model : Truck_Model;
        var zone = model?.Transform.Find("Vehicle")?.GetChild(0).Find("Touch")?.SceneObject.GetComponent<BoxCollider>();
        if (left is null || zone is null) return;
        var local = Vector3.Transform(Transform.Position - left.Position, Quaternion.Inverse(left.Rotation));
        var half = zone.Size * 0.5f;
        var centre = zone.Center;
        if (MathF.Abs(local.X - centre.X) > half.X || MathF.Abs(local.Z - centre.Z) > half.Z) return;
        var side = Vector3.Transform(new Vector3(centre.X - half.X - GetOutGap, 0f, centre.Z), left.Rotation);
        Transform.Position = new Vector3(left.Position.X + side.X, Transform.Position.Y, left.Position.Z + side.Z);
    }

    /// <summary>Metres beyond the touch zone the walker stands when it gets out beside the vehicle.</summary>
    public const float GetOutGap = 0.6f;

    private void FaceCurrentCheckpoint(_GameplayManager gameplay)
    {
        if (walker is null) return;
        var target = gameplay.levelManagerViewPresenter?._active_Level?.checkpointManager_ViewPresenter?._current_active_checkpoint;
        float yaw = walker.Yaw;
        if (target is not null)
        {
            var d = target.Transform.Position - Transform.Position;
            if (d.X * d.X + d.Z * d.Z > 1e-4f) yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        }
        walker.Face(yaw);
        followCamera?.SnapBehind(yaw);
    }
}
