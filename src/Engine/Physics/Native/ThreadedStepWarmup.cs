using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics.Native;

/// <summary>
/// The first step spread over the thread pool starts the physics library's worker threads and compiles
/// its parallel solver: 4 ms and 139 KB inside a level's second frame in the window (the one host that
/// steps that way; a fresh level's bodies are all awake). A throwaway world takes that step once per
/// process at the end of a load, on the thread that steps the played world, so no other world is on the
/// pool meanwhile. Its bodies are its own.
/// </summary>
internal static class ThreadedStepWarmup
{
    private const int Bodies = 12;
    private const int Steps = 4;

    [SharedAcrossRuns("the worker threads and the solver's code exist once per process, whichever run steps first")]
    private static int _done;

    /// <summary>Runs the warm-up the first time; later calls return at once.</summary>
    internal static void RunOnce()
    {
        if (Interlocked.Exchange(ref _done, 1) != 0) return;
        using var world = new PhysicsWorld { MultiThreaded = true, MultiThreadFromAwakeBodies = 0 };
        world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity).AddShape(ShapeGeometry.Box(new Vector3(20, 1, 20)));
        for (int i = 0; i < Bodies; i++)
        {
            var body = world.CreateBody(BodyType.Dynamic, new Vector3(i % 4 * 1.5f, 1.2f + i / 4 * 1.1f, 0), Quaternion.Identity);
            body.AddShape(i % 2 == 0 ? ShapeGeometry.Box(new Vector3(1, 1, 1)) : ShapeGeometry.Sphere(0.5f));
        }
        for (int i = 0; i < Steps; i++) world.Step(1f / 60f);
    }
}
