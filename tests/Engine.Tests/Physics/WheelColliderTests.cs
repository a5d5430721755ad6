/*
 * Checks WheelCollider by driving a complete car built from a box body and four child wheels. Car
 * places it above the origin, and the tests add the ground themselves. The main test is one
 * continuous run in which settling, driving, steering and braking each start from the state the
 * previous phase left, so their order matters. The second test holds the car out of reach of the
 * ground to show that the wheels then do nothing.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>A 1200 kg car body on four ray-cast wheels, facing +Z.</summary>
    private static (SceneObject Car, WheelCollider[] Wheels) Car(PhysicsScene s)
    {
        var car = s.Runtime.CreateObject("car");
        car.Transform.Position = new Vector3(0, 1, 0);
        car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.6f, 4f));
        car.AddComponent<Rigidbody>(r => r.Mass = 1200);
        var wheels = new WheelCollider[4];
        int i = 0;
        // The outer loop runs over z, so wheels 0 and 1 are the front pair and 2 and 3 the rear
        // pair. The tests steer and drive by these indices.
        foreach (var z in new[] { 1.4f, -1.4f })
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            var w = s.Runtime.CreateObject($"wheel{i}", car.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0, z);
            wheels[i++] = w.AddComponent<WheelCollider>();
        }
        return (car, wheels);
    }

    [Fact]
    public void Car_settles_on_its_springs_then_drives_steers_and_brakes()
    {
        using var s = new PhysicsScene();
        s.Ground().AddComponent<ContactLog>();
        var (car, wheels) = Car(s);
        var log = car.AddComponent<ContactLog>();
        var rb = car.GetComponent<Rigidbody>()!;

        s.Run(150);
        // Each wheel carries 1200 * 9.81 / 4 N: 0.084 m of a 35 kN/m spring; full drop reaches 0.65 m.
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        // These bounds are not metres, as the expected 0.084 m of spring lies below them.
        Assert.All(wheels, w => Assert.InRange(w.Compression, 0.2f, 0.36f));
        // Expected height is 0.65 - 0.084 = 0.566. The body's underside is 0.3 m below its origin,
        // which leaves about 0.27 m of clearance.
        Assert.InRange(car.Transform.Position.Y, 0.54f, 0.59f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.Empty(log.Lines); // the body itself never touches the ground
        Assert.True(wheels[0].GetGroundHit(out var hit));
        // The wheel's share of the weight is 1200 * 9.81 / 4 = 2943 N, and the bounds allow about
        // 15 percent either way.
        Assert.InRange(hit.SuspensionForce, 2500f, 3400f);

        wheels[2].MotorTorque = wheels[3].MotorTorque = 500;
        s.Run(150);
        var p = car.Transform.Position;
        Assert.True(p.Z > 4f, $"car at {p}");
        Assert.True(MathF.Abs(p.X) < 0.2f, $"drifted to {p}");
        // The car's up axis must stay within about 11 degrees of vertical, so driving off does not
        // tip it.
        Assert.True(Vector3.Transform(Vector3.UnitY, car.Transform.Rotation).Y > 0.98f);
        Assert.True(wheels[2].Rpm > 0);

        // The motor torque set above stays on, so the car is still being driven through the turn.
        wheels[0].SteerAngle = wheels[1].SteerAngle = 20;
        s.Run(100);
        var forward = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
        // An x part above 0.3 means the heading has turned by more than about 17 degrees.
        Assert.True(forward.X > 0.3f, $"heading {forward}, a right turn goes towards +X");
        Assert.True(MathF.Abs(Vector3.Dot(rb.Velocity, Vector3.Transform(Vector3.UnitX, car.Transform.Rotation))) < 1.5f, "grip keeps the car from sliding sideways");

        // Torque and steering keep their values until changed, so both are cleared, or the motor
        // would work against the brakes.
        foreach (var w in wheels)
        {
            w.MotorTorque = 0;
            w.SteerAngle = 0;
            w.BrakeTorque = 3000;
        }
        s.Run(150);
        Assert.True(rb.Velocity.Length() < 0.2f, $"still rolling at {rb.Velocity}");
    }

    [Fact]
    public void Lifted_wheels_hang_free_and_give_no_force()
    {
        using var s = new PhysicsScene();
        var (car, wheels) = Car(s);
        car.GetComponent<Rigidbody>()!.UseGravity = false;
        // Moved before any step has run, so the wheels never touch the ground. At 5 m they are far
        // beyond the 0.65 m that a full drop reaches.
        car.Transform.Position = new Vector3(0, 5, 0);
        s.Ground();
        s.Run(5);
        Assert.All(wheels, w => Assert.False(w.IsGrounded));
        Assert.All(wheels, w => Assert.Equal(0f, w.Compression));
        // With gravity off, only the wheels could have moved the car, so the velocity must be
        // exactly zero.
        Assert.Equal(Vector3.Zero, car.GetComponent<Rigidbody>()!.Velocity);
    }
}
