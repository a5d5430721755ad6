using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

/// <summary>
/// Headless physics repeats exactly: the same scene stepped the same way ends bit for bit the same,
/// which scenario tests rely on. The multi-threaded solver, the window host's choice, must still
/// settle the same scene sensibly even though its order of solving varies.
/// </summary>
public sealed class PhysicsRepeatabilityTests
{
    [Fact]
    public void Two_single_threaded_runs_of_a_tumbling_pile_end_bit_for_bit_alike()
    {
        var first = Run(multiThreaded: false);
        var second = Run(multiThreaded: false);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_multi_threaded_solver_settles_the_pile_on_the_ground()
    {
        var poses = Run(multiThreaded: true);
        // Threads order the contacts differently from run to run: a box may end on top of a stack of
        // three (centre 3.5, plus the contact margin) instead of toppling. None may sink or fly off.
        Assert.All(poses, p => Assert.InRange(p.Y, 0.3f, 3.6f));
    }

    private static Vector3[] Run(bool multiThreaded)
    {
        using var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 1f / 60f });
        var rt = host.Runtime;
        rt.Physics.MultiThreaded = multiThreaded;
        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(50f, 1f, 50f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 60; i++)
        {
            var box = rt.CreateObject($"Box {i}");
            // Offset layers so the pile topples rather than stacking neatly.
            box.Transform.Position = new Vector3(i % 4 * 1.05f + i / 16 * 0.3f, 0.6f + i / 16 * 1.1f, i / 4 % 4 * 1.05f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0f, 0f);
            box.AddComponent<BoxCollider>();
            bodies.Add(box.AddComponent<Rigidbody>());
        }
        host.RunSeconds(3f);
        return bodies.Select(b => b.Transform.Position).ToArray();
    }
}
