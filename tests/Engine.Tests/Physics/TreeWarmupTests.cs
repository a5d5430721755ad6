/*
 * Checks that running TreeWarmup on other threads does not change the results of a physics world
 * being filled and used at the same time. Answers builds a world over the Hills terrain and
 * returns a list of ray hits plus the final position of a dropped ball. The test calls it once
 * alone and once beside three looping warmups, then compares the two lists for exact equality.
 */
using System.Numerics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Tests.Physics;

public class TreeWarmupTests
{
    private const int Samples = 33;

    private static HeightfieldData Hills()
    {
        // Samples are stored row by row along x. Heights stay within 2 + 1.5 = 3.5 m of zero, and
        // 33 samples 2 m apart span 64 m.
        var heights = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
        {
            for (int x = 0; x < Samples; x++) heights[z * Samples + x] = MathF.Sin(x * 0.4f) * 2f + MathF.Cos(z * 0.3f) * 1.5f;
        }
        return new HeightfieldData(Samples, Samples, 2f, 2f, heights);
    }

    // Every cell centre seen from above, and what a falling ball comes to rest on.
    private static List<Vector3> Answers(HeightfieldData data)
    {
        using var world = new PhysicsWorld();
        world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity).AddShape(ShapeGeometry.FromHeightfield(data));
        var ball = world.CreateBody(BodyType.Dynamic, new Vector3(31, 8, 29), Quaternion.Identity);
        ball.AddShape(ShapeGeometry.Sphere(0.5f));
        var answers = new List<Vector3>();
        for (int z = 0; z < Samples - 1; z++)
        {
            for (int x = 0; x < Samples - 1; x++)
            {
                // Cells are 2 m wide, so x * 2 + 1 is a cell's centre. The ray runs from y = 20
                // down to -20, well past the lowest possible height of -3.5.
                Assert.True(world.Raycast(new Vector3(x * 2 + 1, 20, z * 2 + 1), -Vector3.UnitY, out var hit, 40), $"no ground under cell {x}, {z}");
                answers.Add(hit.Point);
            }
        }
        // Two simulated seconds, so that contact with the terrain also feeds into the comparison
        // and not only ray queries.
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
        answers.Add(ball.Position);
        return answers;
    }

    [Fact]
    public async Task A_ground_filled_while_warmups_run_on_other_threads_answers_as_one_filled_alone()
    {
        var alone = Answers(Hills());

        using var stop = new CancellationTokenSource();
        var warmups = Enumerable.Range(0, 3).Select(_ => Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) TreeWarmup.Run();
        })).ToArray();
        // Hills is called again for this run, so it gets its own data object and can't reuse
        // anything held by the first one.
        List<Vector3> beside;
        try
        {
            beside = Answers(Hills());
        }
        finally
        {
            // The warmups loop until cancelled, so this must happen even when Answers throws, or
            // they would outlive the test. Awaiting them also brings up an exception thrown inside
            // a warmup.
            await stop.CancelAsync();
            await Task.WhenAll(warmups);
        }

        Assert.Equal(alone, beside);
    }
}
