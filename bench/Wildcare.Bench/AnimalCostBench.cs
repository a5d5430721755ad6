using System.Diagnostics;
using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;
using Wildcare.Game.AnimalModels;
using Wildcare.Game.Scenes;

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

    public static void Run()
    {
        Measure(0);
        double baseline = Measure(0).Microseconds;
        double? first = null;
        foreach (int extra in new[] { 10, 100, 1000 })
        {
            var (us, bytes) = Measure(extra);
            double perAnimal = (us - baseline) / extra;
            first ??= perAnimal;
            BenchLine.Info($"per-animal frame cost, {extra} extra animals", perAnimal, "µs/animal");
            BenchLine.AtMost($"allocation per frame, {extra} extra animals", bytes, "bytes", 0);
            if (extra == 1000) BenchLine.AtMost("per-animal cost at 1000 over cost at 100 (linear growth)", perAnimal / Math.Max(1e-9, PerAnimalAt100), "x", 1.5);
            if (extra == 100) PerAnimalAt100 = perAnimal;
        }
    }

    private static double PerAnimalAt100;

    private static (double Microseconds, double Bytes) Measure(int extra)
    {
        GameStatics.Reset();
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
            Scenes = registry, FixedDeltaTime = 1f / 60f, Seed = 1, StartScene = RangeScene.Name, Configure = GameScenes.PrepareRuntime,
        });
        RealSceneBench.RunPlaying(host, Warmup);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        RealSceneBench.RunPlaying(host, Frames);
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / Frames);
    }
}
