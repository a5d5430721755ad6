using System.Diagnostics;
using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;

namespace Wildcare.Bench;

/// <summary>
/// Time of one physics step with N boxes on the ground: while they are awake and settling (the
/// expensive case), single-threaded as headless runs step and multi-threaded as the window host
/// steps, and once they rest. A first world is stepped and thrown away so the figures measure
/// optimised code, not the first compilation of the solver.
/// </summary>
internal static class PhysicsBench
{
    private const int SettleFrames = 180;
    private const int Steps = 300;
    private const int AwakeSteps = 45;
    private static bool s_warm;
    private const double OneThreadThousandMs = 1.5;

    public static void Run(int bodies, double targetMilliseconds)
    {
        if (!s_warm)
        {
            s_warm = true;
            for (int i = 0; i < 3; i++) Awake(1000, multiThreaded: i == 2);
        }
        double oneThread = Awake(bodies, multiThreaded: false);
        if (bodies >= 1000) BenchLine.AtMost($"physics step, {bodies} bodies settling (awake), one thread", oneThread, "ms", OneThreadThousandMs);
        else BenchLine.Info($"physics step, {bodies} bodies settling (awake), one thread", oneThread, "ms");
        BenchLine.AtMost($"physics step, {bodies} bodies settling (awake), multi-threaded as in the window", Awake(bodies, multiThreaded: true), "ms", targetMilliseconds);

        using var host = Stage(bodies, multiThreaded: false);
        var rt = host.Runtime;
        host.RunFrames(SettleFrames);
        float dt = rt.Time.FixedDeltaTime;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Steps; i++) rt.Physics.Step(dt);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
        BenchLine.AtMost($"physics step, {bodies} resting bodies", ms, "ms", targetMilliseconds);
    }

    /// <summary>One thread against the thread pool for every step, by awake bodies: where the pool starts to pay.</summary>
    public static void Sweep()
    {
        for (int i = 0; i < 3; i++) Awake(1000, multiThreaded: i == 2);
        int crossover = -1;
        foreach (int n in new[] { 25, 50, 100, 200, 300, 400, 500, 700, 1000 })
        {
            double one = Math.Min(Awake(n, false), Awake(n, false));
            double pool = Math.Min(Awake(n, true, alwaysPool: true), Awake(n, true, alwaysPool: true));
            Console.WriteLine(FormattableString.Invariant($"physics step, {n} awake bodies: one thread {one:0.000} ms, thread pool {pool:0.000} ms ({pool / one:0.00} x)"));
            if (crossover < 0 && pool < one) crossover = n;
        }
        BenchLine.Info("physics: fewest awake bodies measured where the thread pool was quicker", crossover, "bodies");
        BenchLine.Info("physics: the worlds' threshold for the thread pool (awake bodies)", PhysicsWorld.DefaultMultiThreadFromAwakeBodies, "bodies");
    }

    private static double Awake(int bodies, bool multiThreaded, bool alwaysPool = false)
    {
        using var host = Stage(bodies, multiThreaded);
        if (alwaysPool) host.Runtime.Physics.MultiThreadFromAwakeBodies = 0;
        var rt = host.Runtime;
        float dt = rt.Time.FixedDeltaTime;
        for (int i = 0; i < 5; i++) rt.Physics.Step(dt);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < AwakeSteps; i++) rt.Physics.Step(dt);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / AwakeSteps;
    }

    private static HeadlessHost Stage(int bodies, bool multiThreaded)
    {
        var host = new HeadlessHost(new HostOptions { FixedDeltaTime = 1f / 60f });
        var rt = host.Runtime;
        rt.Physics.MultiThreaded = multiThreaded;
        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
        int side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        for (int i = 0; i < bodies; i++)
        {
            var box = rt.CreateObject($"Box {i}");
            box.Transform.Position = new Vector3((i % side - side * 0.5f) * 1.5f, 0.5f, (i / side - side * 0.5f) * 1.5f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }
        return host;
    }
}
