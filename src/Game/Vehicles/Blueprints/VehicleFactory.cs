/*
 * Assembles a vehicle's object tree and components from a VehicleBlueprint and returns the pieces
 * as a SpawnedVehicle. The root's origin lies on the ground, while blueprints measure from the
 * wheel mounts, so RideHeight becomes a lift that joins the two frames. Whatever hangs on the root
 * has the lift added to its own position; whatever hangs on the "Model" group gets it from the
 * group. Order matters: BuildBody must run before the steering wheel and reverse lights are looked
 * up by name, and the driving component must exist before the axles are added to it.
 */
using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>
/// Builds a drivable vehicle from its model: the body (tagged "Pickup" or "Truck") with its
/// rigidbody, colliders, painted shell and engine sound; first child the cab camera, then the
/// "SideCamera" drawing the mirror's picture; then the model's parts and four wheels. Cameras start
/// inactive: the driving controls decide which view is on.
/// </summary>
public static class VehicleFactory
{
    /// <summary>
    /// VehicleCameras gives its two camera objects these names.
    /// </summary>
    public const string CabCameraName = "CabCamera";
    public const string SideCameraName = "SideCamera";

    /// <summary>The model named <paramref name="modelName"/> at a place; an unknown name is an error naming the models.</summary>
    public static SpawnedVehicle Create(Runtime runtime, string modelName, Vector3 position, float yawDegrees = 0f, int paint = 0, Transform? parent = null)
    {
        // ForName ignores case, so "pickup" finds the Pickup; a null name matches nothing and ends
        // in the same exception.
        var blueprint = VehicleBlueprints.ForName(modelName)
            ?? throw new ArgumentException($"no vehicle model \"{modelName}\"; models: {string.Join(", ", VehicleBlueprints.All.Select(m => m.Name))}", nameof(modelName));
        return Create(runtime, blueprint, position, yawDegrees, paint, parent);
    }

    public static SpawnedVehicle Create(Runtime runtime, VehicleBlueprint blueprint, Vector3 position, float yawDegrees = 0f, int paint = 0, Transform? parent = null)
    {
        // Disposed only when the method returns, so the objects and components below are all added
        // inside this one construction scope.
        using var _ = runtime.Construct();
        var root = runtime.CreateObject(blueprint.Name, parent);
        root.Tag = blueprint.Tag;
        root.Transform.Position = position;
        // Yaw turns about the vertical axis: 0 faces +Z and 90 faces +X.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        // For the pickup this is about 0.555, which puts the tyres on the ground when the springs
        // are at rest at the given position.
        var lift = new Vector3(0f, blueprint.RideHeight, 0f);
        var cab = VehicleCameras.Cab(runtime, root, blueprint, lift);
        var (side, mirror) = VehicleCameras.Side(runtime, root, blueprint, lift);

        // The model's parts hang on a group raised to the mounts' height; the shell shares their paint.
        var model = runtime.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = lift;
        var builder = new ModelBuilder(model);
        // Paint clamps the index, so -1 gives the first colour and a number past the end gives the
        // last.
        var color = blueprint.Paint(paint);
        // The shell's mesh sits on the root, outside the raised group, so each box needs the lift
        // added here.
        var shellBoxes = blueprint.Shell.Select(b => (b.Size, b.Center + lift)).ToArray();
        var shell = ModelBuilder.AddMesh(root, VehicleParts.MergedBoxes($"{blueprint.Name} Shell", shellBoxes), builder.MaterialFor(color));
        blueprint.BuildBody(builder, color);
        // BedTop goes in without the lift, because the builder's groups hang on the raised model
        // by default.
        var bed = builder.Group("Bed", blueprint.BedTop).Transform;

        root.AddComponent<Rigidbody>(r => r.Mass = blueprint.Settings.Mass);
        foreach (var (size, center) in blueprint.Colliders)
        {
            root.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = center + lift;
            });
        }

        var vehicle = AddVehicle(root, blueprint);
        // The settings measure the centre of mass from the wheel mounts, but the rigidbody's
        // object has its origin on the ground.
        vehicle.CenterOfMassShift = lift;
        Wheels(builder, vehicle, blueprint, root.Transform, lift);
        root.AddComponent<WheelDust>();
        root.AddComponent<VehicleImpacts>();
        // A model without a steering wheel leaves turn null; the ?. lets that pass.
        root.AddComponent<CabSteeringWheel>(w => w.turn = model.Transform.Find(VehicleParts.SteeringWheelName)?.Find(VehicleParts.SteeringTurnName));
        var layout = blueprint.Wheels;
        root.AddComponent<BlobShadow>(s =>
        {
            // Track and wheelbase plus a margin for the overhang: the pickup gets 2.54 by 5.25,
            // the truck 2.9 by 6.6.
            s.Size = new Vector2(layout.HalfTrack * 2f + 0.9f, MathF.Abs(layout.FrontZ - layout.RearZ) + 2.2f);
            s.Darkness = 0.5f;
        });
        root.AddComponent<BrushLeaves>(l => l.halfWidth = blueprint.Wheels.HalfTrack);
        // Unlike the steering wheel, this part is required: a BuildBody that doesn't call
        // VehicleParts.ReverseLights makes the spawn fail here.
        var reverse = model.Transform.Find(VehicleParts.ReverseLightsName)!.SceneObject;
        return new SpawnedVehicle(root, vehicle, blueprint, cab, side, mirror, reverse, shell, bed);
    }

    /// <summary>
    /// Adds the driving component and the sound components that listen to it. Any kind other than
    /// Truck gets the petrol sound and the PickupController.
    /// </summary>
    private static WheeledVehicle AddVehicle(SceneObject root, VehicleBlueprint blueprint)
    {
        bool truck = blueprint.Kind == eVehicleSelect.Truck;
        var sound = truck ? EngineSound.Diesel : EngineSound.Petrol;
        root.AddComponent<AudioSource>(s =>
        {
            s.Clip = sound.Coast;
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
            s.Volume = 0.6f;
            // The engine-sound component starts it, with its pulling loop beside it.
            s.PlayOnAwake = false;
        });
        WheeledVehicle vehicle = truck
            ? root.AddComponent<TruckController>(t => t.Settings = blueprint.Settings)
            : root.AddComponent<PickupController>(p => p.Settings = blueprint.Settings);
        // Both engines are heard the same way: pitch from the revs, loudness and brightness from the load.
        root.AddComponent<EngineAudio>(e =>
        {
            e.vehicle = vehicle;
            e.sound = sound;
        });
        // The truck's driving controls squeal its brakes themselves.
        root.AddComponent<VehicleCues>(c =>
        {
            c.vehicle = vehicle;
            // A null clip leaves the truck's squeal to its controller, so it isn't given two
            // sources.
            c.brakeClip = truck ? null : VehicleSounds.Brake;
        });
        return vehicle;
    }

    /// <summary>
    /// Pairs the wheels into axles and hands them to the vehicle, front first. Only the front
    /// steers; the rear is always driven, the front only with FourWheelDrive.
    /// </summary>
    private static void Wheels(ModelBuilder builder, WheeledVehicle vehicle, VehicleBlueprint blueprint, Transform root, Vector3 lift)
    {
        var layout = blueprint.Wheels;
        var front = new AxleInfo { steering = true, steerCoeff = 1f, motor = blueprint.FourWheelDrive };
        var rear = new AxleInfo { motor = true };
        Wheel(builder, front.leftWheel, "Wheel FL", new Vector3(-layout.HalfTrack, layout.MountY, layout.FrontZ) + lift, blueprint, root);
        Wheel(builder, front.rightWheel, "Wheel FR", new Vector3(layout.HalfTrack, layout.MountY, layout.FrontZ) + lift, blueprint, root);
        Wheel(builder, rear.leftWheel, "Wheel RL", new Vector3(-layout.HalfTrack, layout.MountY, layout.RearZ) + lift, blueprint, root);
        Wheel(builder, rear.rightWheel, "Wheel RR", new Vector3(layout.HalfTrack, layout.MountY, layout.RearZ) + lift, blueprint, root);
        vehicle.axles.Add(front);
        vehicle.axles.Add(rear);
    }

    private static void Wheel(ModelBuilder builder, WheelInfo info, string name, Vector3 mount, VehicleBlueprint blueprint, Transform root)
    {
        var l = blueprint.Wheels;
        // Parented to the root instead of the builder's model, which is why the mounts arrive with
        // the lift already added.
        var obj = builder.Group(name, mount, default, root);
        info.collider = obj.AddComponent<WheelCollider>(w =>
        {
            w.Radius = l.Radius;
            w.SuspensionDistance = l.SuspensionDistance;
            w.Spring = l.Spring;
            w.Damper = l.Damper;
            w.ForwardGrip = l.ForwardGrip;
            w.SidewaysGrip = l.SidewaysGrip;
            w.PeakSlipAngle = l.PeakSlipAngle;
            w.SlidingGrip = l.SlidingGrip;
            w.ForceApplicationHeight = l.ForceApplicationHeight;
        });
        // The visible wheel is a child of its own, apart from the collider's object. It starts 60%
        // of the travel below the mount, near its resting place: 0.168 for the pickup, whose
        // springs settle at about 0.175.
        var visual = builder.Group(name + " Visual", new Vector3(0f, -l.SuspensionDistance * 0.6f, 0f), default, obj.Transform);
        blueprint.BuildWheel(builder, visual.Transform);
        info.visual = visual.Transform;
    }
}
