using System.Diagnostics;
using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// What each awake animal walking its path costs a frame, on the range with 10, 100 and 1000 extra
/// animals: the cost per animal must stay flat as the count grows (linear in the count), and a
/// steady frame allocates nothing however many there are.
/// </summary>
internal static class AnimalCostBench
{
    private const int Warmup = 240;
    private const int Frames = 600;
    private const int Rounds = 5;
    private const int Passes = 2;

    public static void Run()
    {
        int[] counts = { 10, 100, 1000 };
        Measure(0);
        double baseline = Measure(0).Microseconds;
        var measured = new (double Microseconds, double Bytes)[counts.Length];
        // Each count twice, a while apart, and the bare range beside each, the quickest of each kept: the
        // per-animal figure is a small difference of two frame times, so one slow stretch of the machine
        // under one of them would swing it.
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int i = 0; i < counts.Length; i++)
            {
                var m = Measure(counts[i]);
                measured[i] = pass == 0 ? m : (Math.Min(measured[i].Microseconds, m.Microseconds), Math.Max(measured[i].Bytes, m.Bytes));
                baseline = Math.Min(baseline, Measure(0).Microseconds);
            }
        }
        var perAnimal = new double[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            perAnimal[i] = (measured[i].Microseconds - baseline) / counts[i];
            BenchLine.Info($"per-animal frame cost ({ThreadClock.Kind}), {counts[i]} extra animals", perAnimal[i], "µs/animal");
            BenchLine.AtMost($"allocation per frame, {counts[i]} extra animals", measured[i].Bytes, "bytes", 0);
        }
        BenchLine.RatioAtMost("per-animal cost at 1000 over cost at 100 (linear growth)", perAnimal[2], perAnimal[1], 1.5);
    }

    private static (double Microseconds, double Bytes) Measure(int extra)
    {
        var registry = new SceneRegistry().Add(RangeScene.Name, rt =>
        {
            RangeScene.Build(rt);
            var parent = rt.CreateObject("Extra animals").Transform;
            var models = AnimalBlueprints.All;
            int side = (int)MathF.Ceiling(MathF.Sqrt(extra));
            for (int i = 0; i < extra; i++)
            {
                var centre = new Vector3((i % side - side * 0.5f) * 9f, 0f, 60f + i / side * 9f);
                var path = new[] { centre, centre + new Vector3(3f, 0f, 0f), centre + new Vector3(3f, 0f, 3f), centre + new Vector3(0f, 0f, 3f) };
                AnimalFactory.Spawn(rt, models[i % models.Count], path[0], 90f, path, parent, $"Extra {i}");
            }
        });
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = registry, FixedDeltaTime = 1f / 60f, Seed = 1, StartScene = RangeScene.Name, Configure = GameRuntime.Configure(),
        });
        RealSceneBench.RunPlaying(host, Warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The quickest of several rounds: on a shared machine a round is only ever slowed by others,
        // and the figure is a difference of two such times, so one slow round would swing it.
        double us = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            double start = ThreadClock.NowMicroseconds();
            RealSceneBench.RunPlaying(host, Frames / Rounds);
            us = Math.Min(us, (ThreadClock.NowMicroseconds() - start) / (Frames / Rounds));
        }
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames);
    }
}
