using System.Numerics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Tests.Physics;

public class WorldWarmupTests
{
    // A pile of boxes, balls and a capsule tumbling onto a slab and into each other: where each ends,
    // and what a ray and a sweep find on the way.
    private static List<Vector3> Play()
    {
        using var world = new PhysicsWorld();
        world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity).AddShape(ShapeGeometry.Box(new Vector3(20, 1, 20)));
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 12; i++)
        {
            var body = world.CreateBody(BodyType.Dynamic, new Vector3(i % 3 * 0.7f, 2 + i * 0.9f, i / 3 * 0.6f), Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0));
            body.AddShape((i % 3) switch
            {
                0 => ShapeGeometry.Box(new Vector3(0.8f)),
                1 => ShapeGeometry.Sphere(0.4f),
                _ => ShapeGeometry.Capsule(0.25f, 1f),
            });
            bodies.Add(body);
        }
        var answers = new List<Vector3>();
        for (int step = 0; step < 180; step++)
        {
            world.Step(1f / 60f);
            if (world.Raycast(new Vector3(0.7f, 20, 0.6f), -Vector3.UnitY, out var hit, 40)) answers.Add(hit.Point);
            if (world.SphereCast(new Vector3(0, 20, 0), 0.3f, -Vector3.UnitY, out var swept, 40)) answers.Add(swept.Point);
        }
        answers.AddRange(bodies.Select(b => b.Position));
        return answers;
    }

    [Fact]
    public async Task A_world_stepped_while_warmups_run_on_other_threads_plays_as_one_stepped_alone()
    {
        var alone = Play();

        using var stop = new CancellationTokenSource();
        var warmups = Enumerable.Range(0, 3).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) WorldWarmup.Run();
        })).ToArray();
        List<Vector3> beside;
        try
        {
            beside = Play();
        }
        finally
        {
            await stop.CancelAsync();
            await Task.WhenAll(warmups);
        }

        Assert.Equal(alone, beside);
    }
}
