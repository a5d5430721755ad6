using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    private const float Dt = 0.02f;

    private static PhysicsBody FloatingBox(PhysicsWorld world, float mass = 2f)
    {
        var body = world.CreateBody(BodyType.Dynamic, Vector3.Zero, Quaternion.Identity);
        body.AddShape(ShapeGeometry.Box(new Vector3(1, 1, 1)));
        body.Mass = mass;
        body.UseGravity = false;
        body.AngularDrag = 0;
        return body;
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0.1f)]          // F/m * dt
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0.2f)]   // a * dt
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]          // J/m
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f)]  // dv
    public void Force_modes_change_velocity_by_the_expected_amount_in_one_step(ForceMode mode, float amount, float mass, float expected)
    {
        using var world = new PhysicsWorld();
        var body = FloatingBox(world, mass);
        body.AddForce(new Vector3(amount, 0, 0), mode);
        world.Step(Dt);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void A_force_lasts_one_step_only()
    {
        using var world = new PhysicsWorld();
        var body = FloatingBox(world, 1f);
        body.AddForce(new Vector3(0, 0, 50));
        world.Step(Dt);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(1f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Force_at_the_centre_of_mass_does_not_turn_but_off_centre_does()
    {
        using var world = new PhysicsWorld();
        var centred = FloatingBox(world);
        var offCentre = world.CreateBody(BodyType.Dynamic, new Vector3(5, 0, 0), Quaternion.Identity);
        offCentre.AddShape(ShapeGeometry.Box(Vector3.One));
        offCentre.UseGravity = false;

        centred.AddForceAtPosition(new Vector3(0, 0, 10), centred.WorldCenterOfMass);
        offCentre.AddForceAtPosition(new Vector3(0, 0, 10), offCentre.WorldCenterOfMass + new Vector3(0.5f, 0, 0));
        world.Step(Dt);

        Assert.True(centred.AngularVelocity.Length() < 1e-5f);
        Assert.True(offCentre.AngularVelocity.Y < -0.1f, $"spin {offCentre.AngularVelocity}");
        // Point velocity includes the spin: the pushed edge moves faster than the centre.
        var edge = offCentre.WorldCenterOfMass + new Vector3(0.5f, 0, 0);
        Assert.True(offCentre.GetPointVelocity(edge).Z > offCentre.Velocity.Z);
    }

    [Fact]
    public void Centre_of_mass_follows_offset_shapes_and_the_frame_stays_put()
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(BodyType.Dynamic, new Vector3(1, 2, 3), Quaternion.Identity);
        body.AddShape(ShapeGeometry.Box(Vector3.One), new Vector3(0, 1, 0), Quaternion.Identity);
        body.AddShape(ShapeGeometry.Box(Vector3.One), new Vector3(0, 3, 0), Quaternion.Identity);
        // A trigger weighs nothing.
        body.AddShape(ShapeGeometry.Box(new Vector3(5)), new Vector3(10, 0, 0), Quaternion.Identity, isTrigger: true);

        Assert.Equal(new Vector3(0, 2, 0), body.CenterOfMass);
        Assert.Equal(new Vector3(1, 4, 3), body.WorldCenterOfMass);
        Assert.Equal(new Vector3(1, 2, 3), body.Position);

        body.CenterOfMass = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(1, 3, 3), body.WorldCenterOfMass);
        Assert.Equal(new Vector3(1, 2, 3), body.Position);
    }

    [Fact]
    public void Frozen_rotation_ignores_torque_and_frozen_axis_ignores_force()
    {
        using var world = new PhysicsWorld();
        var body = FloatingBox(world);
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        body.AddTorque(new Vector3(5, 5, 5), ForceMode.VelocityChange);
        body.AddForce(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        for (int i = 0; i < 10; i++) world.Step(Dt);

        Assert.Equal(Quaternion.Identity, body.Rotation);
        Assert.Equal(0f, body.Position.Y, 4);
        Assert.True(body.Position.X > 0.1f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var world = new PhysicsWorld();
        var plain = FloatingBox(world);
        var dragged = FloatingBox(world);
        dragged.Drag = 2f;
        plain.Velocity = dragged.Velocity = new Vector3(10, 0, 0);
        for (int i = 0; i < 50; i++) world.Step(Dt);

        Assert.Equal(10f, plain.Velocity.X, 2);
        // 1 / (1 + 2 * 0.02) per step for 50 steps.
        Assert.Equal(10f * MathF.Pow(1f / 1.04f, 50), dragged.Velocity.X, 1);
    }

    [Fact]
    public void Kinematic_move_arrives_in_one_step_and_shoves_a_dynamic_box()
    {
        using var world = new PhysicsWorld();
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(100, 1, 100)));
        var pusher = world.CreateBody(BodyType.Kinematic, new Vector3(-2, 0.5f, 0), Quaternion.Identity);
        pusher.AddShape(ShapeGeometry.Box(Vector3.One));
        var crate = world.CreateBody(BodyType.Dynamic, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        crate.AddShape(ShapeGeometry.Box(Vector3.One));

        var target = new Vector3(-1.9f, 0.5f, 0);
        pusher.MoveTo(target, Quaternion.Identity);
        world.Step(Dt);
        Assert.True(Vector3.Distance(pusher.Position, target) < 1e-3f);
        Assert.Equal(Vector3.Zero, pusher.Velocity);

        for (int i = 0; i < 100; i++)
        {
            target.X += 0.05f;
            pusher.MoveTo(target, Quaternion.Identity);
            world.Step(Dt);
        }
        Assert.True(crate.Position.X > 3f, $"crate at {crate.Position}");
        Assert.True(crate.Position.X > pusher.Position.X + 0.9f, "the crate stays ahead of the pusher");

        // Left alone it falls asleep; a move still takes it all the way in one step.
        for (int i = 0; i < 100; i++) world.Step(Dt);
        Assert.True(pusher.IsSleeping);
        target += new Vector3(0, 0, 2);
        pusher.MoveTo(target, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        world.Step(Dt);
        Assert.True(Vector3.Distance(pusher.Position, target) < 1e-3f, $"pusher at {pusher.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(pusher.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f))) > 0.99999f);
    }

    [Fact]
    public void Setting_velocity_wakes_a_sleeping_body()
    {
        using var world = new PhysicsWorld();
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(100, 1, 100)));
        var box = world.CreateBody(BodyType.Dynamic, new Vector3(0, 0.5f, 0), Quaternion.Identity);
        box.AddShape(ShapeGeometry.Box(Vector3.One));
        for (int i = 0; i < 150; i++) world.Step(Dt);
        Assert.True(box.IsSleeping);

        box.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        world.Step(Dt);
        Assert.False(box.IsSleeping);
        Assert.True(box.Position.Y > 0.55f);
    }
    [Theory]
    [InlineData(BodyType.Dynamic)]
    [InlineData(BodyType.Kinematic)]
    public void A_static_body_turned_moving_still_meets_what_it_runs_into(BodyType type)
    {
        using var world = new PhysicsWorld();
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(100, 1, 100)));
        var box = world.CreateBody(BodyType.Static, new Vector3(0, 3, 0), Quaternion.Identity);
        box.AddShape(ShapeGeometry.Box(Vector3.One));
        world.Step(Dt);

        box.Type = type;
        if (type == BodyType.Kinematic) box.Velocity = new Vector3(0, -2, 0);
        for (int i = 0; i < 150; i++) world.Step(Dt);
        if (type == BodyType.Dynamic)
        {
            Assert.True(box.Position.Y > 0.4f && box.Position.Y < 0.6f, $"box at {box.Position}: it fell through the ground or never fell");
        }
        else
        {
            Assert.True(box.Position.Y < -1f, $"box at {box.Position}: a kinematic body goes on through");
            Assert.True(world.Raycast(new Vector3(0, box.Position.Y, -10), Vector3.UnitZ, out var hit, 20));
            Assert.Same(box, hit.Shape.Body);
        }
    }

    [Fact]
    public void A_static_body_moved_by_code_is_met_where_it_now_stands()
    {
        using var world = new PhysicsWorld();
        var shelf = world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity);
        shelf.AddShape(ShapeGeometry.Box(new Vector3(4, 1, 4)));
        world.Step(Dt);

        shelf.SetPose(new Vector3(20, 0, 0), Quaternion.Identity);
        Assert.True(world.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
        Assert.False(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));

        var ball = world.CreateBody(BodyType.Dynamic, new Vector3(20, 3, 0), Quaternion.Identity);
        ball.AddShape(ShapeGeometry.Sphere(0.3f));
        for (int i = 0; i < 100; i++) world.Step(Dt);
        Assert.True(ball.Position.Y > 0.7f, $"ball at {ball.Position}");
    }
    [Theory]
    [InlineData(BodyType.Static)]
    [InlineData(BodyType.Kinematic)]
    public void A_body_moved_by_code_in_small_steps_is_found_at_every_step_where_it_is(BodyType type)
    {
        using var world = new PhysicsWorld();
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(100, 1, 100)));
        var mover = world.CreateBody(type, new Vector3(0, 1, 0), Quaternion.Identity);
        mover.AddShape(ShapeGeometry.Box(new Vector3(1, 0.2f, 1)));
        var shapes = new List<PhysicsShape>();
        world.Step(Dt);

        // Small moves stay inside the box the broadphase holds for it, larger ones leave it.
        for (int i = 1; i <= 40; i++)
        {
            float x = i * (i < 20 ? 0.05f : 0.3f);
            mover.SetPose(new Vector3(x, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f));
            Assert.True(world.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out var hit), $"step {i}");
            Assert.Same(mover, hit.Shape.Body);
            Assert.Equal(1.1f, hit.Point.Y, 3);
            Assert.Equal(1, world.OverlapSphere(new Vector3(x, 1.2f, 0), 0.15f, shapes));
            Assert.Equal(0, world.OverlapSphere(new Vector3(x - 1.2f, 1.2f, 0), 0.15f, shapes));
            world.Step(Dt);
        }

        // A ball dropped on it where it ended lands on it.
        var end = mover.Position;
        var ball = world.CreateBody(BodyType.Dynamic, end + new Vector3(0, 2, 0), Quaternion.Identity);
        ball.AddShape(ShapeGeometry.Sphere(0.2f));
        for (int i = 0; i < 100; i++)
        {
            if (type == BodyType.Kinematic) mover.SetPose(end + new Vector3(0.001f * i, 0, 0), mover.Rotation);
            world.Step(Dt);
        }
        Assert.True(ball.Position.Y > 1.2f, $"ball at {ball.Position}");
    }
    [Theory]
    [InlineData(BodyType.Static)]
    [InlineData(BodyType.Kinematic)]
    public void A_box_asleep_on_a_platform_moved_down_by_code_follows_it(BodyType type)
    {
        using var world = new PhysicsWorld();
        var platform = world.CreateBody(type, Vector3.Zero, Quaternion.Identity);
        platform.AddShape(ShapeGeometry.Box(new Vector3(4, 1, 4)));
        var box = world.CreateBody(BodyType.Dynamic, new Vector3(0, 1, 0), Quaternion.Identity);
        box.AddShape(ShapeGeometry.Box(Vector3.One));
        // Moved once, so it holds a roomy box in the broadphase, then left until the box sleeps.
        world.Step(Dt);
        platform.SetPose(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f));
        for (int i = 0; i < 200; i++) world.Step(Dt);
        Assert.True(box.IsSleeping);

        // Lowered a little at a time: each move stays inside that box.
        for (int i = 1; i <= 40; i++)
        {
            platform.SetPose(new Vector3(0, -0.01f * i, 0), Quaternion.Identity);
            world.Step(Dt);
        }
        for (int i = 0; i < 50; i++) world.Step(Dt);
        Assert.True(box.Position.Y < 0.7f, $"box at {box.Position}: it stayed asleep in the air");
        Assert.True(box.Position.Y > 0.5f, $"box at {box.Position}: it fell through");
    }
}
