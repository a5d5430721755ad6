using System.Diagnostics;
using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.RaylibHost;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// A real scene in the window through the whole host (step, culling, drawing, UI) against the bare
/// loop drawing the meshes its camera sees with the same sky. Host and bare loop alternate in rounds,
/// so a busy machine slows both alike; the figure is the sum over the rounds. Each window opens in a
/// child process of its own: opening window after window in one process is what the window library
/// handles worst.
/// </summary>
internal static class SceneWindowBench
{
    public const string ChildFlag = "--window-child";
    private const int Width = 1280;
    private const int Height = 720;
    // Two seconds of warm-up: the gameplay scene still starts things once about a second into play
    // (one frame of 33 KB), which is start-up, not the steady frame the allocation figure is about.
    private const int Frames = 300;
    private const int Warmup = 120;
    private const int Rounds = 3;
    private const double TargetRatio = 1.1;

    private static string _lastFailure = "";

    /// <param name="level">The saved level the gameplay scene opens (zero-based).</param>
    public static void Run(string scene, int level = 0)
    {
        double host = 0, bare = 0, bytes = 0;
        int draws = 0, bareDraws = 0, rounds = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var h = Child("host", scene, level);
            var b = Child("bare", scene, level);
            if (h is null || b is null) continue;
            rounds++;
            host += h.Value.Ms;
            bytes += h.Value.Bytes;
            draws = h.Value.Draws;
            bare += b.Value.Ms;
            bareDraws = b.Value.Draws;
        }
        if (rounds == 0)
        {
            BenchLine.Miss($"{RealSceneBench.Name(scene, level)}: window frame time", $"no round measured both windows ({Rounds} tried): {_lastFailure}");
            return;
        }
        string name = RealSceneBench.Name(scene, level);
        Console.WriteLine($"{name} window frame, host: {host / rounds:0.000} ms ({draws} draws); bare loop: {bare / rounds:0.000} ms ({bareDraws} meshes); {rounds} rounds");
        BenchLine.AtMost($"{name}: window frame time, host over bare loop", host > 0 && bare > 0 ? host / bare : double.NaN, "x", TargetRatio);
        BenchLine.AtMost($"{name}: window loop allocation per frame", bytes / rounds, "bytes", 0);
    }

    /// <summary>In the child: one measurement, printed as one line for the parent.</summary>
    public static int RunChild(string what, string scene, int level)
    {
        if (what == "host")
        {
            var report = new WindowRunReport { WarmupFrames = Warmup };
            int code = RaylibHost.Run(new WindowHostOptions
            {
                Scenes = GameScenes.Register(new SceneRegistry()),
                StartScene = scene,
                Width = Width,
                Height = Height,
                VSync = false,
                Audio = false,
                MaxFrames = Frames,
                FixedFrameTime = 1f / 60f,
                Configure = GameRuntime.Configure(then: rt => Prepare(rt, level)),
                Report = report,
            });
            if (code != 0 || report.MeasuredFrames == 0) return code == 0 ? 1 : code;
            Print(report.MeanFrameMilliseconds, report.LastDrawCalls, (double)report.MeasuredAllocatedBytes / report.MeasuredFrames);
            return 0;
        }
        using var stage = Stage(scene, level);
        var (ms, n) = BareRaylibLoop.Run(stage, Width, Height, Frames, Warmup);
        if (double.IsNaN(ms)) return 3;
        Print(ms, n, 0);
        return 0;
    }

    private static void Print(double ms, int draws, double bytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {ms} {draws} {bytes}"));

    private static (double Ms, int Draws, double Bytes)? Child(string what, string scene, int level)
    {
        // Each window gets a few tries: a busy virtual display sometimes refuses a connection.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            using var p = Process.Start(FreshProcess.StartInfo(ChildFlag, what, scene, level.ToString(CultureInfo.InvariantCulture)))!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var line in output.Split('\n'))
            {
                var parts = line.Trim().Split(' ');
                if (parts.Length == 4 && parts[0] == "RESULT")
                    return (double.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture));
            }
            _lastFailure = $"the {what} child exited with code {p.ExitCode} without a result";
        }
        return null;
    }

    // The scene as the host shows it at its last frame (the draw counts can be compared), played rather than held by its first panel.
    private static HeadlessHost Stage(string scene, int level)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()), StartScene = scene, FixedDeltaTime = 1f / 60f, Configure = GameRuntime.Configure(then: rt => Prepare(rt, level)),
        });
        host.Runtime.Rendering.SetScreenSize(Width, Height);
        RealSceneBench.RunPlaying(host, Frames);
        return host;
    }

    private static void Prepare(Runtime runtime, int level)
    {
        runtime.Store.SetInt(_DataManager.CurrentLevelNoKey, level);
        var player = runtime.CreateObject("Bench player");
        player.AddComponent<ObjectiveConfirmer>();
        runtime.Scenes.KeepAcrossLoads(player);
    }
}
