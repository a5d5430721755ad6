using System.Runtime.InteropServices;
using Wildcare.App;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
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
        public const int ExitTimedOut = 8;

        /// <summary>The game's folder in the per-user data directory.</summary>
        public const string DataFolderName = "wildcare";

        public static int Run(string[] args)
        {
            // Decided before anything else is loaded: the watching process only starts the game and waits, so
            // it costs the start no more than its own runtime. The child reads the command line, refusals included.
            if (WindowSupervisor.ShouldSupervise && Array.IndexOf(args, "--headless") < 0) return WindowSupervisor.Run(args);
            var scenes = BuildScenes.Create();
            var options = CommandLine.Parse(args, scenes.Names.ToArray(), out var error);
            if (options is null)
            {
                Console.Error.WriteLine($"wildcare: {error}");
                Console.Error.WriteLine(CommandLine.Usage);
                return ExitUsage;
            }
            if (options.InfoText is not null)
            {
                Console.Out.Write(options.InfoText);
                return ExitOk;
            }
            if (options.IconsDir is not null) return WriteIcons(options.IconsDir);
            // Refused before anything starts: a run whose picture cannot be saved would be wasted.
            if (options.Screenshot is not null && ScreenshotTarget.Check(options.Screenshot) is { } screenshotError)
            {
                Console.Error.WriteLine($"wildcare: {screenshotError}");
                return ExitUsage;
            }
            // "--headless" given as another option's value, or as "--headless false".
            if (!options.Headless && WindowSupervisor.ShouldSupervise) return WindowSupervisor.Run(args);

            var dataDir = DataDirectory.Resolve(options.DataDir, DataFolderName);
            var console = new ConsoleLogSink();
            // Progress in the XDG data folder, settings in the config folder, the log in the state folder;
            // --data-dir keeps all three together.
            var logDir = DataDirectory.Resolve(options.DataDir, DataFolderName, UserFolder.State);
            var settingsDir = DataDirectory.Resolve(options.DataDir, DataFolderName, UserFolder.Config);
            using var data = StartupData.Open(dataDir, console, out int refused, logDir, windowed: !options.Headless,
                messageFrames: int.TryParse(Environment.GetEnvironmentVariable("WILDCARE_MESSAGE_FRAMES"), out int shown) ? shown : 0);
            if (data is null) return refused;
            // A start of the same build before this one kept the clips in the cache folder (the data
            // directory with --data-dir). Only the game's own process keeps them: a host running the
            // launcher inside itself (the tests) makes them.
            bool ownProcess = System.Reflection.Assembly.GetEntryAssembly() == typeof(Launcher).Assembly;
            Game.Core.Audio.SoundWarmup.KeepClipsIn(ownProcess ? DataDirectory.Resolve(options.DataDir, DataFolderName, UserFolder.Cache) : null);
            // The clips take the longest of anything a first scene that plays sound needs, and depend on
            // nothing: for such a start the workers begin now, while the window and the scene are made. The
            // title screens play none and show for seconds: the workers begin with them, and leave the
            // window's opening the CPU.
            bool titleFirst = !options.Autoplay && (options.Scene is null or Game.Menus.TitleScreens.ConsentName or Game.Menus.TitleScreens.SplashName);
            if (!titleFirst) Game.Core.Audio.SoundWarmup.Start();
            var bootLog = data.Log;
            // A machine player's passes are not the player's: its progress lives in memory only.
            var store = options.Autoplay ? PersistentStore.InMemory(bootLog) : data.Store;

            using (store)
            {
                var platform = options.Touch ? RuntimePlatform.Phone : RuntimePlatform.Desktop;
                ILogSink[] sinks = data.File is { } file ? new ILogSink[] { console, file, data.Recent } : new ILogSink[] { console, data.Recent };
                var app = options.Headless
                    ? AppServices.Headless(bootLog, platform)
                    : new AppServices(bootLog, new SystemUrlOpener(bootLog), platform);
                if (settingsDir != dataDir) app.SettingsDirectory = settingsDir;
                if (data.PendingCrash is { } crash) app.StartNotices.Add($"The last run stopped on an unexpected error. Its report is in {crash}");
                // Ctrl+C or a termination signal ends the run in order, so unflushed progress reaches the file.
                ConsoleCancelEventHandler onCancel = (_, e) =>
                {
                    e.Cancel = true;
                    app.RequestQuitFromAnotherThread("Ctrl+C");
                };
                using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
                {
                    c.Cancel = true;
                    app.RequestQuitFromAnotherThread("a termination signal (SIGTERM)");
                });
                Console.CancelKeyPress += onCancel;
                try
                {
                    // Only a writable folder takes a report; a read-only one has nowhere to keep it.
                    return data.File is null
                        ? Play(options, scenes, store, app, sinks)
#pragma warning disable RS0030 // The report's date is for the player to recognise; no game logic reads it.
                        : CrashReport.Guard(dataDir, data.Recent, TimeProvider.System, () => Play(options, scenes, store, app, sinks));
#pragma warning restore RS0030
                }
                finally
                {
                    Console.CancelKeyPress -= onCancel;
                }
            }
        }

        private static int Play(LaunchOptions options, SceneRegistry scenes, PersistentStore store, AppServices app, ILogSink[] sinks) =>
            options.Headless
                ? HeadlessRun.Run(options, scenes, store, app, sinks)
                : WindowLauncher.Run(options, scenes, store, app, sinks);

        private static int WriteIcons(string directory)
        {
            try
            {
                foreach (var path in Engine.RaylibHost.IconImages.WritePngs(directory, "wildcare", GameIcon.DesktopSizes, GameIcon.Pixels))
                    Console.Out.WriteLine(path);
                return ExitOk;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"wildcare: cannot write the icons to {directory}: {ex.Message}");
                return ExitDataDirUnusable;
            }
        }

        /// <summary>Why a second copy on the same data directory is refused, and what the player can do.</summary>
        internal static string InUseWindowText(string dataDir) =>
            $"Wildcare is already running.\nClose the other copy first (it keeps its progress in\n{dataDir}).";

        internal static string InUseMessage(string dataDir) =>
            $"another Wildcare is already running with data directory {dataDir}; close it first or pass --data-dir";
    }
}
