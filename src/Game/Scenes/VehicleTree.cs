using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Scenes;

/// <summary>
/// The vehicle controller tree: its root with the vehicle presenter, the pickup and the truck (each
/// a body tagged "Pickup" or "Truck" with its driver, checkpoint detector, direction arrow and load of
/// animals), and the chase camera. The vehicles here are plain bodies until the wheeled ones are built in.
/// </summary>
public static class VehicleTree
{
    public const string RootName = "Vehicle_Controller";
    public const float ArrowHeight = 4.2f;

    /// <summary>The levels whose load the pickup carries: the levels it may be driven in.</summary>
    public static readonly int[] PickupLoadLevels = { 0, 1, 2, 7, 8 };

    public static VehicleController_ViewPresenter Build(Runtime runtime, Transform parent, IReadOnlyList<LevelData?> levels)
    {
        using (runtime.Construct())
        {
            var root = runtime.CreateObject(RootName, parent);
            var presenter = root.AddComponent<VehicleController_ViewPresenter>();
            var pickup = BuildVehicle(runtime, root.Transform, "Pickup", StandInVehicleLooks.PickupSize, 1400f, 20f);
            var (pickupBed, pickupShell) = StandInVehicleLooks.Pickup(new ModelBuilder(pickup), pickup.Transform);
            var pickupLoad = Load(runtime, pickupBed, levels, PickupLoadLevels, new Vector2(1.8f, 1.8f));
            pickupLoad.AddComponent<VehicleAnimals_ViewPresenter>().animals = Entries(pickupLoad);
            presenter.Pickup_Vehicle = pickup.AddComponent<PickupManager_ViewPresenter>(p =>
            {
                p.arrow = Arrow(runtime, pickup.Transform, 2.6f).SceneObject;
                p.Pickup_Model = pickupShell;
                p.Pickup_Materials = VehiclePaints.Materials(eVehicleSelect.Pickup);
            });

            var truck = BuildVehicle(runtime, root.Transform, "Truck", StandInVehicleLooks.TruckSize, 4000f, 15f);
            var (truckBed, truckShell) = StandInVehicleLooks.Truck(new ModelBuilder(truck), truck.Transform);
            var all = new int[levels.Count];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            var truckLoad = Load(runtime, truckBed, levels, all, new Vector2(2.3f, 5f));
            truckLoad.AddComponent<TruckAnimals_ViewPresenter>().animals = Entries(truckLoad);
            presenter.Truck_Vehicle = truck.AddComponent<TruckManager_ViewPresenter>(p =>
            {
                p.arrow = Arrow(runtime, truck.Transform, 3.6f).SceneObject;
                p.Truck_Model = truckShell;
                p.Truck_Materials = VehiclePaints.Materials(eVehicleSelect.Truck);
            });

            ChaseCamera(runtime, root.Transform, pickup.Transform, truck.Transform);
            return presenter;
        }
    }

    private static SceneObject BuildVehicle(Runtime runtime, Transform parent, string tag, Vector3 size, float mass, float maxSpeed)
    {
        var body = runtime.CreateObject(tag, parent);
        body.Tag = tag;
        body.AddComponent<Rigidbody>(r =>
        {
            r.Mass = mass;
            r.Friction = 0f;
            r.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        });
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            c.Friction = 0f;
        });
        body.AddComponent<StandInDriver>(d => d.MaxSpeed = maxSpeed);
        body.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        body.AddComponent<CollisionDetectionManager>(d => d.reachableKinds = new[] { CheckpointSectionReader.Stop, CheckpointSectionReader.Destination });
        return body;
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

    /// <summary>A bright arrow floating above the roof; its forward axis is what points.</summary>
    private static ArrowLookAt Arrow(Runtime runtime, Transform vehicle, float roof)
    {
        var arrow = runtime.CreateObject("Arrow", vehicle);
        arrow.Layer = Layers.IgnoreRaycast;
        arrow.Transform.LocalPosition = new Vector3(0f, roof + 1.2f, 0f);
        var glow = new Material(new Color(1f, 0.82f, 0.15f), "Arrow") { Unlit = true };
        var b = new ModelBuilder(arrow);
        b.Add("Shaft", Mesh.Box, glow, new Vector3(0f, 0f, -0.35f), new Vector3(0.35f, 0.18f, 1.3f));
        b.Add("Head", Mesh.Cone, glow, new Vector3(0f, 0f, 0.55f), new Vector3(0.9f, 0.45f, 0.9f), new Vector3(90f, 0f, 0f));
        return arrow.AddComponent<ArrowLookAt>();
    }

    // Follows whichever vehicle is shown; a drag of the mouse or the look stick turns it for a while.
    private static void ChaseCamera(Runtime runtime, Transform root, Transform pickup, Transform truck)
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
        var look = cameraObj.AddComponent<WalkerInput>();
        cameraObj.AddComponent<FollowCamera>(f =>
        {
            f.Input = look;
            f.Distance = 10f;
            f.Pitch = 16f;
            f.PivotOffset = new Vector3(0f, 2.4f, 0f);
            f.ShoulderOffset = 0f;
            f.FollowHeading = true;
            f.CollisionMask = ~(1 << Layers.IgnoreRaycast);
        });
        cameraObj.AddComponent<ChaseTarget>(t =>
        {
            t.pickup = pickup;
            t.truck = truck;
        });
    }
}
