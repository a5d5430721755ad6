using Wildcare.Engine.RaylibHost;
using Wildcare.Engine.Scenes;

namespace Wildcare.Bench;

/// <summary>
/// Window frame time of the bench stage through the whole host (input, step, culling, drawing, UI)
/// against the bare loop drawing the same meshes with the same program.
/// </summary>
internal static class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 600;
    private const int Warmup = 60;
    private const double TargetRatio = 1.25;

    public static void Run()
    {
        if (!DisplayCheck.HasDisplay(out var reason))
        {
            BenchLine.Skip("window frame time ratio", $"no display: {reason}");
            return;
        }

        var scenes = new SceneRegistry().Add(BenchScene.Name, rt => BenchScene.Build(rt, BenchScene.DefaultPrimitives));
        var report = new WindowRunReport { WarmupFrames = Warmup };
        int code = RaylibHost.Run(new WindowHostOptions
        {
            Scenes = scenes,
            Width = Width,
            Height = Height,
            VSync = false,
            MaxFrames = Frames,
            FixedFrameTime = 1f / 60f,
            Report = report,
        });
        if (code != 0 || report.MeasuredFrames == 0)
        {
            BenchLine.Miss("window frame time, host over bare loop", $"the host measured {report.MeasuredFrames} frames and exited with code {code}");
            return;
        }
        var (bareMs, bareDraws) = BareRaylibLoop.Run(Width, Height, Frames, Warmup);

        double hostMs = report.MeanFrameMilliseconds;
        Console.WriteLine($"window frame, host: {hostMs:0.000} ms ({report.LastDrawCalls} meshes); bare loop: {bareMs:0.000} ms ({bareDraws} meshes)");
        BenchLine.AtMost("window frame time, host over bare loop", bareMs > 0 && hostMs > 0 ? hostMs / bareMs : double.NaN, "x", TargetRatio);
        BenchLine.AtMost("window loop allocation per frame", (double)report.MeasuredAllocatedBytes / report.MeasuredFrames, "bytes", 0);
    }
}
