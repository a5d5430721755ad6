using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.RaylibHost;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// The machine player through level 1 and the heaviest level in the real window host, vsync off: each
/// frame's game work on the main thread as the host marks it (the window's state and input, the
/// runtime's step with its scripts, physics, UI logic and audio, the cursor and window wishes). Drawing,
/// the buffer swap and waiting on the display are left out: they are the display's cost, which the
/// window frame lines weigh against the bare loop. The machine player's hooks are left out as headless.
/// Each level plays in a child process of its own, so it pays its own first-time code.
/// </summary>
internal static class WindowPlayBench
{
    public const string ChildFlag = "--window-play-child";
    private const double FrameCpuTargetMs = 4;

    /// <param name="levels">Zero-based.</param>
    public static void Run(IEnumerable<int> levels)
    {
        if (!DisplayCheck.HasDisplay(out var reason))
        {
            BenchLine.Skip("play in the window", $"no display: {reason}");
            return;
        }
        foreach (int level in levels)
            FreshProcess.Relay(ChildFlag, level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>In the child: one level played in the window, its lines printed for the parent.</summary>
    public static int RunChild(int level)
    {
        BenchLine.Restart();
        var meter = new PlayFrameMeter(AutoplayBench.MaxFrames);
        AutoPlayer? player = null;
        Runtime? runtime = null;
        int code = Engine.RaylibHost.RaylibHost.Run(new WindowHostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = GameplayScene.Name,
            Width = 1280,
            Height = 720,
            VSync = false,
            FixedFrameTime = 1f / 60f,
            // The first frame builds the world; the rest are play.
            MaxFrames = AutoplayBench.MaxFrames + 1,
            Configure = rt =>
            {
                runtime = rt;
                player = GameRuntime.Prepare(rt, new GameRuntimeOptions { AutoplayLevel = level });
                // The run ends with the outcome, as headless.
                player!.QuitAfterSeconds = 0f;
                rt.HookMeter = meter.Player;
            },
            WorkMeter = meter,
        });
        string name = $"play level {level + 1} in the window";
        if (code != 0 || meter.Frames == 0)
        {
            BenchLine.Miss($"{name}, slowest frame's game work", $"the host measured {meter.Frames} frames and exited with code {code}");
            return BenchLine.ExitMissed;
        }
        var played = meter.SortedMilliseconds();
        string sound = runtime?.Audio.DeviceProblem is { } problem ? $"silent: {problem}" : "with sound";
        Console.WriteLine(FormattableString.Invariant(
            $"{name} ({player?.Outcome?.ToString() ?? "no outcome"}, {sound}): {meter.Frames} frames, the game's work per frame median {PlayBench.Percentile(played, 0.5):0.000} ms, 99th {PlayBench.Percentile(played, 0.99):0.000} ms, max {played[^1]:0.000} ms (frame {meter.SlowestFrame}); {meter.AllocatingFrames} frames allocated (most {meter.MostBytes} bytes, at frame {meter.MostBytesFrame}); drawing and swap (not counted above): {meter.DrawAllocatingFrames} frames allocated, most {meter.MostDrawBytes} bytes; the machine player's own hooks (not counted above): {meter.PlayerBytes} bytes, {meter.PlayerMs:0.0} ms"));
        BenchLine.AtMost($"{name}, slowest frame's game work ({ThreadClock.Kind}; drawing, swap and vsync outside)", played[^1], "ms", FrameCpuTargetMs);
        BenchLine.AtMost($"{name}, frames where the game's work allocated after the level's first frame", meter.AllocatingFrames, "frames", 0);
        return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
    }
}
