using Jitter2.Collision;
using Jitter2.LinearMath;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics.Native;

/// <summary>
/// The broadphase tree's insertion code is not in the precompiled image (the library's box maths is
/// left to the JIT), and the runtime optimises a method only once its turn in a long queue comes. A
/// level's ground, some 29,000 triangles put in the tree on its first frame, went in through
/// unoptimised code: 75-110 ms instead of 25-35. A throwaway tree filled on the thread pool as soon
/// as such a scene starts puts that code near the head of the queue, before the ground needs it.
/// </summary>
internal static class TreeWarmup
{
    // Enough calls of each path to be queued for optimising, and no more: it competes with the load.
    private const int Side = 8;
    [SharedAcrossRuns("the physics library's code is compiled once per process, whichever run asks")]
    private static int _started;

    /// <summary>Queues the warm-up once per process; later calls return at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    /// <summary>
    /// Fills a tree of its own with a grid of overlapping cells and empties it again: insertion,
    /// balancing, the overlap scan and removal each run often enough to be queued for optimising.
    /// </summary>
    internal static void Run()
    {
        var tree = new DynamicTree(static (_, _) => true);
        var cells = new Cell[Side * Side];
        for (int i = 0; i < cells.Length; i++)
        {
            var min = new JVector(i % Side, 0, i / Side);
            cells[i] = new Cell(new JBoundingBox(min, min + new JVector(1.1f, 0.5f, 1.1f)));
            tree.AddProxy(cells[i], false);
        }
        for (int i = 0; i < cells.Length; i++) tree.RemoveProxy(cells[i]);
    }

    private sealed class Cell(JBoundingBox box) : IDynamicTreeProxy
    {
        public int NodePtr { get; set; } = -1;

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; } = box;
    }
}
