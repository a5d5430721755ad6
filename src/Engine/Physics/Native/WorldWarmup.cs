using System.Numerics;

namespace Wildcare.Engine.Physics.Native;

/// <summary>
/// Much of the physics library's contact and query code is not in the precompiled image (its hot
/// methods ask to be compiled fully optimised, which the image leaves to the JIT, and collections of
/// its value types are compiled on first use). Compiled inside a frame of play, the first contact
/// between two moving bodies cost 8 ms, a walker's first capsule push-out 4 ms, the first sweep of a
/// level 2-5 ms. A throwaway world meets each of those paths once while a level loads (see
/// <see cref="Core.PlayWarmup"/>). Its bodies are its own: the played world is not touched.
/// </summary>
internal static class WorldWarmup
{
    private const float Step = 1f / 60f;
    private const int Steps = 40;
    private const int Samples = 5;

    /// <summary>
    /// Drops a box, a ball and a capsule (one of them swept for fast motion) on a small hilly ground and a
    /// slab, past a trigger, and asks every kind of query of the world as they fall and settle.
    /// </summary>
    internal static void Run()
    {
        using var world = new PhysicsWorld();
        var heights = new float[Samples * Samples];
        for (int i = 0; i < heights.Length; i++) heights[i] = (i % 3) * 0.2f;
        world.CreateBody(BodyType.Static, new Vector3(-4, 0, -4), Quaternion.Identity)
            .AddShape(ShapeGeometry.FromHeightfield(new HeightfieldData(Samples, Samples, 2f, 2f, heights)));
        world.CreateBody(BodyType.Static, new Vector3(8, 0, 0), Quaternion.Identity).AddShape(ShapeGeometry.Box(new Vector3(6, 1, 6)));
        var trigger = world.CreateBody(BodyType.Kinematic, new Vector3(0, 2, 0), Quaternion.Identity);
        trigger.AddShape(ShapeGeometry.Box(new Vector3(8, 1, 8)), Vector3.Zero, Quaternion.Identity, isTrigger: true);

        var box = Drop(world, ShapeGeometry.Box(new Vector3(1, 1, 1)), new Vector3(0, 4, 0));
        // Fast enough to pass through the slab in one step unless swept.
        var fast = Drop(world, ShapeGeometry.Sphere(0.2f), new Vector3(8, 6, 1.5f));
        fast.ContinuousCollision = true;
        fast.Velocity = new Vector3(0, -90, 0);
        Drop(world, ShapeGeometry.Sphere(0.4f), new Vector3(1.5f, 5, 0.5f));
        Drop(world, ShapeGeometry.Capsule(0.3f, 1.8f), new Vector3(-1.5f, 4, -0.5f));
        Drop(world, ShapeGeometry.Box(new Vector3(0.5f, 0.5f, 0.5f)), new Vector3(8, 3, 0));
        // Stacked on the first, so two moving bodies touch as well as a moving one and the ground.
        Drop(world, ShapeGeometry.Sphere(0.3f), new Vector3(0, 6, 0));

        var hits = new List<ShapeHit>();
        var shapes = new List<PhysicsShape>();
        for (int i = 0; i < Steps; i++)
        {
            trigger.MoveTo(new Vector3(0, 2 - i * 0.05f, 0), Quaternion.Identity);
            world.Step(Step);
            _ = world.TriggerEvents.Length + world.ContactEvents.Length;
            Ask(world, box.Position, hits, shapes);
        }
    }

    private static PhysicsBody Drop(PhysicsWorld world, in ShapeGeometry shape, Vector3 at)
    {
        var body = world.CreateBody(BodyType.Dynamic, at, Quaternion.Identity);
        body.AddShape(shape);
        body.Velocity = new Vector3(0.5f, -2f, 0.2f);
        return body;
    }

    private static void Ask(PhysicsWorld world, Vector3 near, List<ShapeHit> hits, List<PhysicsShape> shapes)
    {
        var up = near + new Vector3(0.2f, 3, 0.1f);
        world.Raycast(up, -Vector3.UnitY, out _, 10);
        world.RaycastAll(up, -Vector3.UnitY, hits, 10);
        world.SphereCast(up, 0.3f, -Vector3.UnitY, out _, 10);
        world.SphereCastAll(up, 0.3f, -Vector3.UnitY, hits, 10);
        world.CapsuleCast(up, up + Vector3.UnitY, 0.3f, -Vector3.UnitY, out _, 10);
        world.OverlapSphere(near, 1, shapes);
        world.CheckSphere(near, 1);
        world.OverlapBox(near, new Vector3(1), Quaternion.Identity, shapes);
        world.OverlapCapsule(near, near + Vector3.UnitY, 0.5f, shapes);
        world.ComputeCapsulePenetration(near - Vector3.UnitY, near + Vector3.UnitY, 0.5f, -1, null, out _);
    }
}
