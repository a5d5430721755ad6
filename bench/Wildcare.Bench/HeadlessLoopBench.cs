using System.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;

namespace Wildcare.Bench;

/// <summary>Frames per second of the headless loop on the bench stage at a fixed frame time.</summary>
internal static class HeadlessLoopBench
{
    private const int Warmup = 120;
    private const int Frames = 3000;
    private const double TargetFps = 1000;

    public static void Run()
    {
        var scenes = new SceneRegistry().Add(BenchScene.Name, rt => BenchScene.Build(rt, BenchScene.DefaultPrimitives));
        using var host = new HeadlessHost(new HostOptions { Scenes = scenes, FixedDeltaTime = 1f / 60f });
        host.RunFrames(Warmup);
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(Frames);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        BenchLine.AtLeast($"headless loop, {BenchScene.DefaultPrimitives}-primitive stage at dt 1/60", Frames / seconds, "frames/s", TargetFps);
    }
}
