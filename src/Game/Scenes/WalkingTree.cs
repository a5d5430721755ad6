using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Game.People;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Scenes;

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
            presenter.walker = rig.Walker;
            presenter.followCamera = rig.Follow;
            (presenter.Pickup_Model, presenter.pickupShell) = Parked(runtime, root.Transform, "Pickup_Model", -TPCcontroller_ViewPresenter.PickupModelAbove,
                StandInVehicleLooks.PickupSize, StandInVehicleLooks.Pickup);
            (presenter.Truck_Model, presenter.truckShell) = Parked(runtime, root.Transform, "Truck_Model", TPCcontroller_ViewPresenter.TruckModelBelow,
                StandInVehicleLooks.TruckSize, StandInVehicleLooks.Truck);
            return presenter;
        }
    }

    private static (SceneObject Model, Renderer Shell) Parked(Runtime runtime, Transform parent, string name, float groundBelow, Vector3 size,
        Func<ModelBuilder, Transform, (Transform Bed, Renderer Shell)> look)
    {
        var model = runtime.CreateObject(name, parent);
        model.Tag = CollisionDetectionManager.ParkedVehicleTag;
        var ground = runtime.CreateObject("Vehicle", model.Transform);
        ground.Transform.LocalPosition = new Vector3(0f, groundBelow, 0f);
        var (_, shell) = look(new ModelBuilder(ground), ground.Transform);
        var centre = new Vector3(0f, groundBelow + size.Y * 0.5f, 0f);
        model.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
        var touch = runtime.CreateObject("Touch", model.Transform);
        touch.Tag = CollisionDetectionManager.ParkedVehicleTag;
        touch.AddComponent<BoxCollider>(c =>
        {
            c.Size = size + new Vector3(2f * TouchMargin, 0.5f, 2f * TouchMargin);
            c.Center = centre;
            c.IsTrigger = true;
        });
        model.SetActive(false);
        return (model, shell);
    }
}
