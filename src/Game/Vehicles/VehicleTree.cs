using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Vehicles;

/// <summary>
/// The vehicle controller tree: its root with the vehicle presenter, the pickup and the truck (each
/// a body tagged "Pickup" or "Truck" with its driver, checkpoint detector, direction arrow and load of
/// animals, its driving controls, cab camera, side mirror, dashboard and in-vehicle buttons), and the
/// outside camera that follows whichever is shown.
/// </summary>
public static class VehicleTree
{
    public const string RootName = "Vehicle_Controller";
    public const float ArrowHeight = 4.2f;

    /// <summary>The levels whose load the pickup carries: the levels it may be driven in.</summary>
    public static readonly ImmutableArray<int> PickupLoadLevels = [ 0, 1, 2, 7, 8 ];

    public static VehicleController_ViewPresenter Build(Runtime runtime, Transform parent, IReadOnlyList<LevelData?> levels)
    {
        using (runtime.Construct())
        {
            var root = runtime.CreateObject(RootName, parent);
            var presenter = root.AddComponent<VehicleController_ViewPresenter>();
            var camera = ChaseCamera(runtime, root.Transform);
            var pickupBuilt = BuildVehicle(runtime, root.Transform, VehicleBlueprints.Pickup, camera);
            var pickup = pickupBuilt.Root;
            var pickupLoad = Load(runtime, pickupBuilt.Bed, levels, PickupLoadLevels, new Vector2(1.8f, 1.8f));
            pickupLoad.AddComponent<VehicleAnimals_ViewPresenter>().animals = Entries(pickupLoad);
            presenter.Pickup_Vehicle = pickup.AddComponent<PickupManager_ViewPresenter>(p =>
            {
                p.arrow = Arrow(runtime, pickup.Transform, 2.6f).SceneObject;
                p.Pickup_Model = pickupBuilt.Shell;
                p.Pickup_Materials = VehiclePaints.Materials(eVehicleSelect.Pickup);
                p.sideMirrorsGameobject = pickupBuilt.SideCamera.SceneObject;
            });

            var truckBuilt = BuildVehicle(runtime, root.Transform, VehicleBlueprints.Truck, camera);
            var truck = truckBuilt.Root;
            var all = new int[levels.Count];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            var truckLoad = Load(runtime, truckBuilt.Bed, levels, all, new Vector2(2.3f, 4.2f));
            truckLoad.AddComponent<TruckAnimals_ViewPresenter>().animals = Entries(truckLoad);
            presenter.Truck_Vehicle = truck.AddComponent<TruckManager_ViewPresenter>(p =>
            {
                p.arrow = Arrow(runtime, truck.Transform, 3.6f).SceneObject;
                p.Truck_Model = truckBuilt.Shell;
                p.Truck_Materials = VehiclePaints.Materials(eVehicleSelect.Truck);
            });

            camera.AddComponent<ChaseTarget>(t =>
            {
                t.pickup = pickup.Transform;
                t.truck = truck.Transform;
            });
            return presenter;
        }
    }

    // A wheeled vehicle with its driving rig; its panels show only while it does.
    private static SpawnedVehicle BuildVehicle(Runtime runtime, Transform parent, VehicleBlueprint model, SceneObject camera)
    {
        var built = VehicleFactory.Create(runtime, model, Vector3.Zero, 0f, 0, parent);
        built.Root.AddComponent<CollisionDetectionManager>(d => d.reachableKinds = new[] { CheckpointSectionReader.Stop, CheckpointSectionReader.Destination });
        DrivingRigBuilder.Build(runtime, built, parent, camera);
        return built;
    }
    private static SceneObject Load(Runtime runtime, Transform bed, IReadOnlyList<LevelData?> levels, IReadOnlyList<int> ids, Vector2 bedSize)
    {
        var load = runtime.CreateObject("Load", bed);
        LoadedAnimalModels.Build(runtime, load.Transform, levels, ids, bedSize);
        return load;
    }

    private static SceneObject[] Entries(SceneObject load)
    {
        var entries = new SceneObject[load.Transform.ChildCount];
        for (int i = 0; i < entries.Length; i++) entries[i] = load.Transform.GetChild(i).SceneObject;
        return entries;
    }

    /// <summary>
    /// A bright flat arrow floating above the roof; its forward axis is what points. Flat, so it can turn
    /// its whole shape to the camera rather than show the end of a cone.
    /// </summary>
    private static ArrowLookAt Arrow(Runtime runtime, Transform vehicle, float roof)
    {
        var arrow = runtime.CreateObject("Arrow", vehicle);
        arrow.Layer = Layers.IgnoreRaycast;
        arrow.Transform.LocalPosition = new Vector3(0f, roof + 1f, 0f);
        var glow = new Material(new Color(1f, 0.82f, 0.15f), "Arrow") { Unlit = true, DoubleSided = true };
        var b = new ModelBuilder(arrow);
        b.Add("Shaft", Mesh.Box, glow, new Vector3(0f, 0f, -0.55f), new Vector3(0.5f, 0.12f, 1.5f));
        // The cone's height runs forward and its depth is squashed flat: a triangle for a head.
        b.Add("Head", Mesh.Cone, glow, new Vector3(0f, 0f, 0.7f), new Vector3(1.5f, 1.1f, 0.12f), new Vector3(90f, 0f, 0f));
        return arrow.AddComponent<ArrowLookAt>();
    }

    // The outside camera; ChaseTarget points it at whichever vehicle is shown.
    private static SceneObject ChaseCamera(Runtime runtime, Transform root)
    {
        var cameraObj = runtime.CreateObject("Chase Camera", root);
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.2f;
            c.FarClip = 800f;
        });
        cameraObj.AddComponent<AudioListener>();
        cameraObj.AddComponent<PlayFieldOfView>();
        DrivingRigBuilder.CameraSource(cameraObj);
        cameraObj.AddComponent<OrvoVehicleCamera>();
        cameraObj.AddComponent<CameraShake>();
        return cameraObj;
    }
}
