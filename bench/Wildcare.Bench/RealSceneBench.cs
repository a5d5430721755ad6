using System.Diagnostics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;
using Wildcare.Game.Scenes;

namespace Wildcare.Bench;

/// <summary>
/// The game's own scenes, headless: the first load in this process, a 60 s session against the wall
/// clock (load included), and the bytes a steady frame allocates.
/// </summary>
internal static class RealSceneBench
{
    private const float Frame = 1f / 60f;
    private const int SessionFrames = 3600;
    private const int SteadyWarmup = 300;
    private const int SteadyFrames = 600;

    public static void Run(string scene)
    {
        long start = Stopwatch.GetTimestamp();
        using (var host = Start(scene))
        {
            double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            BenchLine.AtMost($"{scene}: first load in the process", loadMs, "ms", 100);
            RunPlaying(host, SessionFrames);
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            BenchLine.AtLeast($"{scene}: 60 s session headless, game time over wall time", SessionFrames * Frame / wall, "x", 100);
        }
        using (var host = Start(scene))
        {
            RunPlaying(host, SteadyWarmup);
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunPlaying(host, SteadyFrames);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            BenchLine.AtMost($"{scene}: allocation per steady frame", (double)bytes / SteadyFrames, "bytes", 0);
        }
    }

    private static HeadlessHost Start(string scene)
    {
        GameStatics.Reset();
        var registry = GameScenes.Register(new SceneRegistry());
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = registry, FixedDeltaTime = Frame, Seed = 1, StartScene = scene, Configure = GameScenes.PrepareRuntime,
        });
        host.RunFrame();
        return host;
    }

    // The objective panel freezes play until confirmed; a session measures play, so confirm it as a player would.
    public static void RunPlaying(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            if (host.Runtime.Time.TimeScale == 0f && host.Runtime.FindObjectOfType<_UIController>()?.Objective_Panel?.ok_btn is { } ok)
                ok.OnClick.Invoke();
        }
    }
}
