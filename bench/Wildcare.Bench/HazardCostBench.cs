using System.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// What the street's hazards cost a frame: equal numbers of civilians (each sweeping ahead every
/// physics step) and traffic vehicles on their loops, at 5, 20 and 80 of each. The cost per
/// civilian-and-vehicle pair must stay flat as the count grows, the frame at 20 + 20 within budget,
/// and a steady frame allocates nothing.
/// </summary>
internal static class HazardCostBench
{
    private const int Warmup = 240;
    private const int Frames = 600;

    /// <summary>The whole frame at 20 civilians and 20 vehicles, headless: a tenth of a 60 Hz frame.</summary>
    private const double FrameBudgetMs = 1.6;

    public static void Run()
    {
        // The first pass runs on code the runtime has not finished optimising, which makes the small
        // counts look dearer than the large ones: measure the whole series once unreported, then again.
        Series(report: false);
        Series(report: true);
        CrowdCostBench.Run();
    }

    private static void Series(bool report)
    {
        double baseline = Measure(0).Microseconds;
        double perPairAt20 = 0;
        foreach (int n in new[] { 5, 20, 80 })
        {
            var (us, bytes) = Measure(n);
            double perPair = (us - baseline) / n;
            if (!report) continue;
            BenchLine.Info($"hazards: cost per civilian + traffic vehicle, {n} of each", perPair, "µs");
            BenchLine.AtMost($"hazards: allocation per frame, {n} civilians + {n} vehicles", bytes, "bytes", 0);
            if (n == 20)
            {
                perPairAt20 = perPair;
                BenchLine.AtMost("hazards: frame with 20 civilians + 20 vehicles", us / 1000.0, "ms", FrameBudgetMs);
            }
            if (n == 80) BenchLine.RatioAtMost("hazards: cost per pair at 80 over cost at 20 (linear growth)", perPair, perPairAt20, 1.5);
        }
        if (!report) return;
        var (civilians, _) = Measure(20, 0);
        var (vehicles, _) = Measure(0, 20);
        BenchLine.Info("hazards: cost per civilian, 20 alone", (civilians - baseline) / 20, "µs");
        BenchLine.Info("hazards: cost per traffic vehicle, 20 alone", (vehicles - baseline) / 20, "µs");
    }

    private static (double Microseconds, double Bytes) Measure(int n) => Measure(n, n);

    private static (double Microseconds, double Bytes) Measure(int civilians, int traffic)
    {
        var registry = new SceneRegistry().Add("Scene_HazardBench", rt =>
        {
            HazardStreet.BuildGround(rt, HazardStreet.StreetsFor(civilians, traffic));
            HazardsAssembler.Build(rt, rt.CreateObject("Street").Transform, HazardStreet.Hazards(civilians, traffic));
        });
        using var host = new HeadlessHost(new HostOptions { Scenes = registry, FixedDeltaTime = 1f / 60f, Seed = 1, StartScene = "Scene_HazardBench", Configure = GameRuntime.Configure() });
        host.RunFrames(Warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(Frames);
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames);
    }
}
