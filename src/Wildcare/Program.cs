using System.Runtime.InteropServices;
using Wildcare.App;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

return Launcher.Run(args);

namespace Wildcare.App
{
    /// <summary>Turns the command line into a running game, headless or in a window.</summary>
    public static class Launcher
    {
        public const int ExitOk = 0;
        public const int ExitUsage = 2;
        public const int ExitStoreLocked = 4;
        public const int ExitDataDirUnusable = 6;

        public static int Run(string[] args)
        {
            var scenes = BuildScenes.Create();
            var options = CommandLine.Parse(args, scenes.Names.ToArray(), out var error);
            if (options is null)
            {
                Console.Error.WriteLine($"wildcare: {error}");
                Console.Error.WriteLine(CommandLine.Usage);
                return ExitUsage;
            }

            var dataDir = DataDirectory.Resolve(options.DataDir);
            var console = new ConsoleLogSink();
            using var data = StartupData.Open(dataDir, console, out int refused);
            if (data is null) return refused;
            var bootLog = data.Log;
            var store = data.Store;

            using (store)
            {
                var platform = options.Touch ? RuntimePlatform.Phone : RuntimePlatform.Desktop;
                ILogSink[] sinks = data.File is { } file ? new ILogSink[] { console, file } : new ILogSink[] { console };
                var app = options.Headless
                    ? AppServices.Headless(bootLog, platform)
                    : new AppServices(bootLog, new SystemUrlOpener(bootLog), platform);
                // Ctrl+C or a termination signal ends the run in order, so unflushed progress reaches the file.
                ConsoleCancelEventHandler onCancel = (_, e) =>
                {
                    e.Cancel = true;
                    app.RequestQuitFromAnotherThread();
                };
                using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
                {
                    c.Cancel = true;
                    app.RequestQuitFromAnotherThread();
                });
                Console.CancelKeyPress += onCancel;
                try
                {
                    return options.Headless
                        ? RunHeadless(options, scenes, store, app, sinks)
                        : WindowLauncher.Run(options, scenes, store, app, sinks);
                }
                finally
                {
                    Console.CancelKeyPress -= onCancel;
                }
            }
        }

        /// <summary>Why a second copy on the same data directory is refused, and what the player can do.</summary>
        internal static string InUseMessage(string dataDir) =>
            $"another Wildcare is already running with data directory {dataDir}; close it first or pass --data-dir";

        private static int RunHeadless(LaunchOptions o, Engine.Scenes.SceneRegistry scenes, PersistentStore store, AppServices app, ILogSink[] sinks)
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
            bool paced = o.Frames == 0 && o.Seconds == 0;
            // Game time can stand still (a paused panel); the real-time cap keeps --seconds from hanging.
            double realCap = o.Seconds * 10 + 60;
            while (!host.Runtime.QuitRequested)
            {
                if (o.Frames > 0 && time.FrameCount >= o.Frames) break;
                if (o.Seconds > 0 && time.TimeSinceStart >= o.Seconds - 1e-4f) break;
                if (o.Seconds > 0 && time.RealTimeSinceStartup > realCap)
                {
                    host.Runtime.Log.Warning($"game time stood still; stopping after {time.RealTimeSinceStartup:0} s of frames");
                    break;
                }
                host.RunFrame();
                if (paced) Thread.Sleep(TimeSpan.FromSeconds(dt));
            }
            host.Runtime.Log.Info($"headless run ended after {time.FrameCount} frames, {time.TimeSinceStart:0.00} s of game time");
            return ExitOk;
        }
    }
}
