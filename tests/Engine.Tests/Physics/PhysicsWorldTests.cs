using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private const float Dt = 0.02f;

    private static PhysicsBody Ground(PhysicsWorld world, int layer = 0)
    {
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(200, 1, 200)), Vector3.Zero, Quaternion.Identity, layer);
        return ground;
    }

    private static PhysicsBody Box(PhysicsWorld world, Vector3 position, int layer = 0, float mass = 1)
    {
        var body = world.CreateBody(BodyType.Dynamic, position, Quaternion.Identity);
        body.AddShape(ShapeGeometry.Box(Vector3.One), Vector3.Zero, Quaternion.Identity, layer);
        body.Mass = mass;
        return body;
    }

    private static void Run(PhysicsWorld world, int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(Dt);
    }

    [Fact]
    public void Dropped_box_comes_to_rest_on_the_ground_and_sleeps()
    {
        using var world = new PhysicsWorld();
        Ground(world);
        var box = Box(world, new Vector3(0, 3, 0));

        Run(world, 250);

        Assert.InRange(box.Position.Y, 0.47f, 0.52f);
        Assert.True(box.IsSleeping);
        Assert.True(Vector3.Dot(box.Rotation.ToUp(), Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void Contact_begins_once_with_an_upward_normal_and_ends_when_lifted_away()
    {
        using var world = new PhysicsWorld();
        var ground = Ground(world);
        var box = Box(world, new Vector3(0, 1.5f, 0));
        var events = new List<ContactEvent>();

        for (int i = 0; i < 100; i++)
        {
            world.Step(Dt);
            events.AddRange(world.ContactEvents.ToArray());
        }

        var began = Assert.Single(events);
        Assert.Equal(ContactEventKind.Began, began.Kind);
        Assert.Same(ground.Shapes[0], began.A);
        Assert.Same(box.Shapes[0], began.B);
        Assert.True(began.Normal.Y > 0.95f, $"normal {began.Normal}");
        Assert.InRange(began.Point.Y, -0.1f, 0.1f);
        Assert.True(began.RelativeVelocity.Y < -2f, "the box was falling onto the ground");
        Assert.True(world.AreTouching(ground.Shapes[0], box.Shapes[0]));

        events.Clear();
        box.SetPose(new Vector3(0, 10, 0), Quaternion.Identity);
        for (int i = 0; i < 5; i++)
        {
            world.Step(Dt);
            events.AddRange(world.ContactEvents.ToArray());
        }
        var ended = Assert.Single(events);
        Assert.Equal(ContactEventKind.Ended, ended.Kind);
        Assert.False(world.AreTouching(ground.Shapes[0], box.Shapes[0]));
    }

    [Fact]
    public void A_static_body_teleported_with_a_turn_is_found_where_it_now_lies()
    {
        using var world = new PhysicsWorld();
        Ground(world);
        // A beam along x above the ground; turned a quarter about y it lies along z, away from every old ray.
        var beam = world.CreateBody(BodyType.Static, new Vector3(0, 2, 0), Quaternion.Identity);
        beam.AddShape(ShapeGeometry.Box(new Vector3(8, 0.2f, 0.2f)));
        bool HitsBeam(float x, float z) => world.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit) && hit.Body == beam;
        world.Step(Dt);
        Assert.True(HitsBeam(3, 0));

        beam.SetPose(new Vector3(20, 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        // Before and after a step alike: queries see the new pose at once.
        for (int pass = 0; pass < 2; pass++)
        {
            Assert.True(HitsBeam(20, 3), $"pass {pass}");
            Assert.False(HitsBeam(23, 0), $"pass {pass}");
            Assert.False(HitsBeam(3, 0), $"pass {pass}");
            world.Step(Dt);
        }
    }

    [Fact]
    public void Ignored_layer_pair_falls_through_and_other_layers_still_land()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.IgnoreLayerCollision(0, 8);
        using var world = new PhysicsWorld(matrix);
        Ground(world, layer: 0);
        var ghost = Box(world, new Vector3(-3, 1, 0), layer: 8);
        var solid = Box(world, new Vector3(3, 1, 0), layer: 9);

        Run(world, 100);

        Assert.True(ghost.Position.Y < -5f, $"ghost at {ghost.Position}");
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignoring_a_layer_pair_later_drops_a_resting_contact_with_an_end_event()
    {
        using var world = new PhysicsWorld();
        Ground(world, layer: 0);
        var box = Box(world, new Vector3(0, 0.6f, 0), layer: 3);
        Run(world, 150);
        Assert.True(box.IsSleeping);

        world.LayerMatrix.IgnoreLayerCollision(3, 0);
        var events = new List<ContactEvent>();
        for (int i = 0; i < 30; i++)
        {
            world.Step(Dt);
            events.AddRange(world.ContactEvents.ToArray());
        }

        Assert.Equal(ContactEventKind.Ended, Assert.Single(events).Kind);
        Assert.True(box.Position.Y < -0.5f, $"box at {box.Position}");
    }

    [Fact]
    public void Collision_matrix_is_symmetric_and_masks_report_each_layer()
    {
        var m = new LayerCollisionMatrix();
        m.IgnoreLayerCollision(4, 9);
        Assert.True(m.GetIgnoreLayerCollision(9, 4));
        Assert.Equal(~(1 << 9), m.GetLayerCollisionMask(4));
        Assert.Equal(~(1 << 4), m.GetLayerCollisionMask(9));
        Assert.Equal(-1, m.GetLayerCollisionMask(0));

        m.IgnoreLayerCollision(9, 4, false);
        Assert.False(m.GetIgnoreLayerCollision(4, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Same_scene_run_twice_ends_in_identical_poses()
    {
        static string Run()
        {
            using var world = new PhysicsWorld();
            Ground(world);
            var bodies = new List<PhysicsBody>();
            for (int i = 0; i < 20; i++) bodies.Add(Box(world, new Vector3(i % 3 * 0.3f, 1 + i * 1.1f, i % 5 * 0.2f)));
            for (int i = 0; i < 300; i++) world.Step(Dt);
            return string.Join(";", bodies.Select(b => $"{b.Position.X:R},{b.Position.Y:R},{b.Position.Z:R},{b.Rotation.W:R}"));
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Removed_shape_is_gone_from_queries_and_ends_its_contact()
    {
        using var world = new PhysicsWorld();
        var ground = Ground(world);
        var box = Box(world, new Vector3(0, 0.5f, 0));
        Run(world, 20);
        Assert.True(world.AreTouching(ground.Shapes[0], box.Shapes[0]));
        var shape = box.Shapes[0];

        box.RemoveShape(shape);
        Assert.False(world.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 4.8f));
        world.Step(Dt);

        var ended = Assert.Single(world.ContactEvents.ToArray());
        Assert.Equal(ContactEventKind.Ended, ended.Kind);
        Assert.Same(shape, ended.B);
    }

    [Fact]
    public void Rebuilding_a_touching_body_does_not_report_a_new_contact()
    {
        using var world = new PhysicsWorld();
        Ground(world);
        var box = Box(world, new Vector3(0, 0.5f, 0));
        Run(world, 20);

        // A second shape changes the centre of mass, so every solver shape on the body is remade.
        box.AddShape(ShapeGeometry.Sphere(0.2f), new Vector3(0, 0.7f, 0), Quaternion.Identity);
        var events = new List<ContactEvent>();
        for (int i = 0; i < 10; i++)
        {
            world.Step(Dt);
            events.AddRange(world.ContactEvents.ToArray());
        }

        Assert.Empty(events);
    }
}

internal static class QuaternionTestExtensions
{
    public static Vector3 ToUp(this Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
}
