using System.Diagnostics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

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

    /// <param name="level">The saved level the gameplay scene opens (zero-based).</param>
    public static void Run(string scene, int level = 0)
    {
        long start = Stopwatch.GetTimestamp();
        using (var host = Start(scene, level))
        {
            double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            BenchLine.AtMost($"{Name(scene, level)}: first load in the process", loadMs, "ms", 100);
            RunPlaying(host, SessionFrames);
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            BenchLine.AtLeast($"{Name(scene, level)}: 60 s session headless, game time over wall time", SessionFrames * Frame / wall, "x", 100);
        }
        using (var host = Start(scene, level))
        {
            RunPlaying(host, SteadyWarmup);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long frameStart = Stopwatch.GetTimestamp();
            RunPlaying(host, SteadyFrames);
            double frameUs = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds / SteadyFrames;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            BenchLine.Info($"{Name(scene, level)}: steady frame, headless", frameUs, "µs");
            BenchLine.AtMost($"{Name(scene, level)}: allocation per steady frame", (double)bytes / SteadyFrames, "bytes", 0);
        }
    }

    private static HeadlessHost Start(string scene, int level)
    {
        var registry = GameScenes.Register(new SceneRegistry());
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = registry, FixedDeltaTime = Frame, Seed = 1, StartScene = scene,
            Configure = GameRuntime.Configure(then: rt => rt.Store.SetInt(_DataManager.CurrentLevelNoKey, level)),
        });
        host.RunFrame();
        return host;
    }

    public static string Name(string scene, int level) => scene == GameplayScene.Name ? $"{scene} (level {level + 1})" : scene;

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
