using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Driving;

/// <summary>
/// A headless world for driving tests: one physics step per frame (0.02 s), a flat ground, and
/// helpers to add slopes and walls, place a vehicle and work its pedals whatever its kind.
/// </summary>
internal sealed class DriveFixture : IDisposable
{
    public const float Step = 0.02f;

    public DriveFixture()
    {
        Host = TestHosts.Game(new HostOptions { FixedDeltaTime = Step, Seed = 7 });
        var ground = Runtime.CreateObject("Ground");
        ground.AddComponent<GroundCollider>(g => g.Extent = new Vector2(2000f, 2000f));
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SpawnedVehicle Spawn(string model, Vector3 position, float yaw = 0f, float pitch = 0f)
    {
        var v = VehicleFactory.Create(Runtime, model, position, yaw);
        if (pitch != 0f) v.Root.Transform.Rotation = QuaternionX.Euler(pitch, yaw, 0f);
        Host.RunFrames(1);
        return v;
    }

    /// <summary>A solid box, for walls and obstacles.</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, Vector3 eulerDegrees = default)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = center;
        o.Transform.Rotation = QuaternionX.Euler(eulerDegrees);
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }

    /// <summary>
    /// A ramp rising towards +Z at <paramref name="degrees"/>, 40 m long and 12 m wide, whose top
    /// face passes through the origin's height at z = 0. Returns the point on its surface at <paramref name="z"/>.
    /// </summary>
    public Func<float, Vector3> Slope(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        const float thickness = 2f;
        var center = new Vector3(0f, 3f - thickness * 0.5f / MathF.Cos(a), 0f);
        Box("Slope", center, new Vector3(12f, thickness, 40f), new Vector3(-degrees, 0f, 0f));
        return z => new Vector3(0f, 3f + z * MathF.Tan(a), z);
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Runs frame by frame, calling <paramref name="each"/> after every one, for at most <paramref name="seconds"/> or until it returns true.</summary>
    public bool RunUntil(float seconds, Func<bool> each)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            if (each()) return true;
        }
        return false;
    }

    public static void Pedals(WheeledVehicle v, float steer, float throttle, float brake = 0f)
    {
        switch (v)
        {
            case PickupController p:
                p.SteerInput = steer;
                p.ThrottleInput = throttle;
                p.BrakeInput = brake;
                break;
            case TruckController t:
                t.SteerInput = steer;
                // The truck has one pedal: a brake is a throttle against the direction of travel.
                t.ThrottleInput = brake > 0 ? -MathF.Sign(t.ForwardSpeed) * brake : throttle;
                break;
        }
    }

    public static Vector3 Up(SpawnedVehicle v) => QuaternionX.Up(v.Root.Transform.Rotation);

    public void Dispose() => Host.Dispose();
}
