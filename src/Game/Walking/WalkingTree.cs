using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Audio;
using Wildcare.Kits.Vehicles;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Walking;

/// <summary>
/// The walking character's tree: the rescuer with its follow camera and checkpoint detector, and the
/// parked pickup and truck models (tagged "car_model", solid, with a touch zone around them) that
/// stand where the player left the vehicle.
/// </summary>
public static class WalkingTree
{
    public const string RootName = "TPC_Controller";

    /// <summary>How far round the parked vehicle the walker counts as touching it.</summary>
    public const float TouchMargin = 0.9f;

    public static TPCcontroller_ViewPresenter Build(Runtime runtime, Transform parent)
    {
        using (runtime.Construct())
        {
            if (runtime.Layers.NameToLayer(FirstPersonRigBuilder.PlayerLayerName) < 0)
                runtime.Layers.SetName(FirstPersonRigBuilder.PlayerLayer, FirstPersonRigBuilder.PlayerLayerName);
            int layer = runtime.Layers.NameToLayer(FirstPersonRigBuilder.PlayerLayerName);
            var root = runtime.CreateObject(RootName, parent);
            var presenter = root.AddComponent<TPCcontroller_ViewPresenter>();
            var rig = WalkerBuilder.Build(runtime, PersonBlueprints.Rescuer, root.Transform, layer, "Player");
            rig.Body.AddComponent<CollisionDetectionManager>(d => d.reachableKinds = new[] { CheckpointSectionReader.Vantage });
            rig.Body.AddComponent<WalkerLookSettings>();
            rig.Body.AddComponent<Footsteps>();
            rig.Follow.SceneObject.AddComponent<PlayFieldOfView>();
            presenter.walker = rig.Walker;
            presenter.followCamera = rig.Follow;
            (presenter.Pickup_Model, presenter.pickupShell) = Parked(runtime, root.Transform, "Pickup_Model", VehicleBlueprints.Pickup,
                -TPCcontroller_ViewPresenter.PickupModelAbove);
            (presenter.Truck_Model, presenter.truckShell) = Parked(runtime, root.Transform, "Truck_Model", VehicleBlueprints.Truck,
                TPCcontroller_ViewPresenter.TruckModelBelow);
            return presenter;
        }
    }

    /// <summary>
    /// The vehicle as it stands parked: the factory's model with its bodywork and wheels, solid but
    /// inert (no engine, no sound, no suspension, no body of its own), tagged "car_model" all over.
    /// </summary>
    private static (SceneObject Model, Renderer Shell) Parked(Runtime runtime, Transform parent, string name, VehicleBlueprint blueprint, float groundBelow)
    {
        var model = runtime.CreateObject(name, parent);
        model.Tag = CollisionDetectionManager.ParkedVehicleTag;
        var ground = runtime.CreateObject("Vehicle", model.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, groundBelow, 0f);
        var vehicle = VehicleFactory.Create(runtime, blueprint, Vector3.Zero, 0f, 0, ground.Transform);
        var body = vehicle.Root;
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalRotation = Quaternion.Identity;
        body.Tag = CollisionDetectionManager.ParkedVehicleTag;
        // Only the looks and the solid shape stay: a second engine would be found by the parts that look for "the" vehicle.
        foreach (var c in body.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (c is WheeledVehicle or WheelCollider or AudioSource or Rigidbody or Camera || c.GetType().Name is "EngineAudio" or "TruckSound" or "VehicleCues")
                runtime.Destroy(c);
        }

        var (min, max) = Extent(blueprint);
        var touch = runtime.CreateObject("Touch", body.Transform);
        touch.Tag = CollisionDetectionManager.ParkedVehicleTag;
        touch.AddComponent<BoxCollider>(c =>
        {
            c.Size = max - min + new Vector3(2f * TouchMargin, 0.5f, 2f * TouchMargin);
            c.Center = (min + max) * 0.5f;
            c.IsTrigger = true;
        });
        model.SetActive(false);
        return (model, vehicle.Shell);
    }

    private static (Vector3 Min, Vector3 Max) Extent(VehicleBlueprint blueprint)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (size, centre) in blueprint.Colliders)
        {
            min = Vector3.Min(min, centre - size * 0.5f);
            max = Vector3.Max(max, centre + size * 0.5f);
        }
        return (min, max);
    }
}
