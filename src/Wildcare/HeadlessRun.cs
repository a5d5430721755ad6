using System.Diagnostics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.App;

/// <summary>Runs the game without a window: as fast as frames go, or paced to the frame time when no limit is given.</summary>
public static class HeadlessRun
{
    /// <summary>Longer than any countdown: a machine player that has not finished by then has stalled.</summary>
    public const float AutoplayGameSecondsCap = 900f;

    /// <summary>
    /// Runs until the game quits or a limit is reached. A --seconds run counts frames times the frame
    /// time, so a panel that stops game time cannot stall it; it also ends, with
    /// <see cref="Launcher.ExitTimedOut"/>, after <paramref name="wallClockCap"/> of real time (by default
    /// ten times the asked seconds plus a minute), when frames are far slower than they should be.
    /// </summary>
    public static int Run(LaunchOptions o, SceneRegistry scenes, PersistentStore store, AppServices app, ILogSink[] sinks, TimeSpan? wallClockCap = null)
    {
        float dt = o.FixedDeltaTime > 0 ? o.FixedDeltaTime : 1f / 60f;
        using var host = new HeadlessHost(new HostOptions
        {
            FixedDeltaTime = dt,
            Seed = o.Seed,
            Scenes = scenes,
            StartScene = o.Scene,
            Platform = app.Platform,
            Store = store,
            App = app,
            LogSinks = sinks,
            Configure = BuildScenes.Configure(o),
        });
        if (o.Screenshot is not null) host.Runtime.Log.Warning("--screenshot needs a window; no picture is taken in headless mode");
        var time = host.Runtime.Time;
        // A machine player runs as fast as frames go.
        bool paced = o.Frames == 0 && o.Seconds == 0 && !o.Autoplay;
        // The wall clock, not the sum of fixed frame times: those say nothing about how long the run has taken.
        var cap = wallClockCap ?? TimeSpan.FromSeconds(o.Seconds * 10.0 + 60.0);
        var wall = Stopwatch.StartNew();
        bool timedOut = false;
        while (!host.Runtime.QuitRequested)
        {
            if (o.Frames > 0 && time.FrameCount >= o.Frames) break;
            // Longer than any countdown: a machine player that never finishes has stalled.
            if (o.Autoplay && time.FrameCount * dt > AutoplayGameSecondsCap) break;
            // The frame clock, not game time: a panel that stops game time must not stall the run.
            if (o.Seconds > 0 && time.FrameCount * (double)dt >= o.Seconds - 1e-4) break;
            if (o.Seconds > 0 && wall.Elapsed > cap)
            {
                host.Runtime.Log.Error($"stopped after {wall.Elapsed.TotalSeconds:0.0} s of real time, {time.FrameCount} of its " +
                                       $"{Math.Ceiling(o.Seconds / dt):0} frames run: each frame took far longer than its {dt:0.###} s");
                timedOut = true;
                break;
            }
            host.RunFrame();
            if (time.FrameCount == 1) FirstFrameMark.Leave();
            if (paced) Thread.Sleep(TimeSpan.FromSeconds(dt));
        }
        if (app.OutsideQuitReason is { } reason) host.Runtime.Log.Warning($"stopped from outside by {reason} after {time.FrameCount} frames");
        host.Runtime.Log.Info($"headless run ended after {time.FrameCount} frames, {time.TimeSinceStart:0.00} s of game time");
        if (timedOut) return Launcher.ExitTimedOut;
        if (!o.Autoplay) return Launcher.ExitOk;
        var (line, code) = AutoplayRun.Result(host.Runtime, o.Level);
        Console.Out.WriteLine(line);
        return code;
    }
}
