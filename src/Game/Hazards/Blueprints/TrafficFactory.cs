using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// Puts a traffic vehicle together at the start of its path: its body, four wheels that turn, the
/// engine hum, a kinematic box the player's vehicle bumps into, the path mover and
/// <see cref="VehicleCollisionManager"/>.
/// </summary>
public static class TrafficFactory
{
    public static VehicleCollisionManager Spawn(Runtime runtime, TrafficBlueprint model, IReadOnlyList<Vector3> path, float speed, Transform? parent = null)
    {
        using (runtime.Construct())
        {
            var root = runtime.CreateObject(model.DisplayName, parent);
            var heading = path.Count > 1 ? path[1] - path[0] : Vector3.UnitZ;
            root.Transform.SetPositionAndRotation(path[0], QuaternionX.LookRotation(new Vector3(heading.X, 0f, heading.Z), Vector3.UnitY));

            var builder = new ModelBuilder(root);
            var body = builder.Group("Body", Vector3.Zero).Transform;
            model.BuildBody(builder, body);
            var wheels = BuildWheels(builder, model);

            var hum = root.AddComponent<AudioSource>(a =>
            {
                a.PlayOnAwake = false;
                a.Clip = model.Hum;
                a.Loop = true;
                a.Volume = 0.5f;
                a.SpatialBlend = 1f;
                a.MinDistance = 5f;
                a.MaxDistance = 70f;
            });
            root.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            root.AddComponent<BoxCollider>(c =>
            {
                c.Size = model.ColliderSize;
                c.Center = model.ColliderCenter;
            });
            var mover = root.AddComponent<PathMover>(p =>
            {
                p.Speed = speed;
                p.TurnSpeed = 60f;
            });
            mover.SetPath(path);
            root.AddComponent<HazardGround>(g => g.Follow = true);
            root.AddComponent<BlobShadow>(s =>
            {
                s.Size = new Vector2(model.ColliderSize.X * 1.15f, model.ColliderSize.Z * 1.1f);
                s.Darkness = 0.5f;
            });
            root.AddComponent<TrafficVehicleMotion>(m =>
            {
                m.Wheels = wheels;
                m.WheelRadius = model.WheelRadius;
                m.Hum = hum;
                m.CruiseSpeed = speed;
            });
            var manager = root.AddComponent<VehicleCollisionManager>();
            root.AddComponent<TrafficYield>(y => y.FrontOffset = model.ColliderSize.Z * 0.5f);
            return manager;
        }
    }

    private static Transform[] BuildWheels(ModelBuilder b, TrafficBlueprint model)
    {
        var tyre = Color.FromBytes(28, 28, 30);
        var hub = Color.FromBytes(170, 172, 178);
        var hubs = model.WheelHubs;
        var wheels = new Transform[hubs.Count];
        for (int i = 0; i < hubs.Count; i++)
        {
            var wheel = b.Group("Wheel " + i, hubs[i]).Transform;
            float d = model.WheelRadius * 2f;
            b.Cylinder("Tyre", Vector3.Zero, d, 0.26f, tyre, new Vector3(0f, 0f, 90f), wheel);
            b.Cylinder("Hub", new Vector3(hubs[i].X < 0 ? -0.1f : 0.1f, 0f, 0f), d * 0.55f, 0.08f, hub, new Vector3(0f, 0f, 90f), wheel);
            // A spoke shows the wheel turning.
            b.Box("Spoke", new Vector3(hubs[i].X < 0 ? -0.14f : 0.14f, 0f, 0f), new Vector3(0.02f, d * 0.5f, 0.07f), tyre, default, wheel);
            wheels[i] = wheel;
        }
        return wheels;
    }
}
