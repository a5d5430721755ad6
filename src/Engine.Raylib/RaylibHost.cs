using System.Diagnostics;
using Raylib_cs;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.RaylibHost.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Runs a game in a desktop window: one runtime, stepped once per displayed frame with the window's
/// input, then drawn (3D cameras, then the UI on top).
/// </summary>
public static class RaylibHost
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;

    /// <summary>The host itself failed (not a game hook, which the engine already guards); the failure is in the log.</summary>
    public const int ExitHostFailed = 5;

    /// <summary>The run went through but the screenshot it was asked for could not be saved; the reason is in the log.</summary>
    public const int ExitScreenshotFailed = 7;

    public static int Run(WindowHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Runtime? runtime = null;
        var log = new Log(() => runtime?.Time.RealTimeSinceStartup ?? 0);
        foreach (var sink in options.LogSinks) log.AddSink(sink);

        int width = Math.Max(options.Width, options.Height), height = Math.Min(options.Width, options.Height);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeMessages.Install(log);
        // The faces are rasterised while the window opens; only their upload waits for it.
        using var fontsLoading = Ui.UiFonts.BeginLoad();
        if (!WindowOpening.Open(width, height, options.Title, flags, log, out var reason))
        {
            log.Error($"No display found ({reason}). Run with --headless, or start a virtual display, e.g. xvfb-run dotnet run -c Release --project src/Wildcare");
            return ExitNoDisplay;
        }
        log.Info($"window opened, {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}");
        options.WindowOpened?.Invoke();
        if (options.Icon is not null) IconImages.SetWindowIcon(options.Icon);
        // Escape is the game's back button, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        bool ownsStore = options.Store is null;
        runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Seed = options.Seed,
            Scenes = options.Scenes,
            Store = options.Store,
            App = options.App ?? new AppServices(log, new SystemUrlOpener(log), options.Platform),
            Platform = options.Platform,
            IsHeadless = false,
            Input = options.Input,
        });
        // Opens the sound device when there is one (one warning otherwise) before any sound is loaded.
        IAudioBackend audio = options.Audio ? Audio.RaylibAudioBackend.CreateOrSilent(log) : new SilentAudioBackend();
        runtime.Audio.Backend = audio;
        if (options.Audio && audio.IsSilent) runtime.Audio.DeviceProblem = "no sound device was found, so the game plays without sound";
        // A player's run needs speed more than bit-identical repeats.
        runtime.Physics.MultiThreaded = true;

        var textures = new TextureCache(log);
        TextureCache.Current = textures;
        var renderer = new SceneRenderer(log, textures);
        var fonts = fontsLoading.Finish();
        try
        {
            runtime.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // The game's wish starts as the window opened; Configure may change it (saved settings).
            var window = runtime.Rendering.Window;
            window.Fullscreen = options.Fullscreen;
            window.VSync = options.VSync;
            window.Width = Raylib.GetScreenWidth();
            window.Height = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            window.DisplayWidth = Raylib.GetMonitorWidth(monitor);
            window.DisplayHeight = Raylib.GetMonitorHeight(monitor);
            options.Configure?.Invoke(runtime);
            EngineHost.StartScene(runtime, options.StartScene);
            using var loop = new WindowLoop(runtime, options, renderer, fonts, log);
            loop.Run();
            // A run asked for its picture has failed without it, whatever else went well.
            return loop.ScreenshotMissing ? ExitScreenshotFailed : ExitOk;
        }
        catch (Exception ex)
        {
            // Returning lets the caller close its store in order; an unhandled exception may skip that.
            log.Error($"the window host stopped: {ex}");
            return ExitHostFailed;
        }
        finally
        {
            runtime.Audio.Backend = null!;
            audio.Dispose();
            fonts.Dispose();
            renderer.Dispose();
            textures.Dispose();
            if (ownsStore) runtime.Store.Dispose();
            if (Runtime.Current == runtime) Runtime.Current = null;
            Raylib.CloseWindow();
        }
    }


    /// <summary>The per-frame loop, kept apart from setup so its state lives in fields and nothing allocates per frame.</summary>
    private sealed class WindowLoop : IDisposable
    {
        private readonly Runtime _runtime;
        private readonly WindowHostOptions _options;
        private readonly SceneRenderer _renderer;
        private readonly Ui.UiFonts _fonts;
        private readonly Log _log;
        private readonly InputReader _input;
        private readonly WindowRunReport? _report;
        private readonly IFrameWorkMeter? _workMeter;
        private bool _focused = true;
        private bool _minimized;
        private bool _cursorLocked;
        private bool _fullscreen;
        private bool _vsync;
        private int _frameCap;
        private int _windowWidth;
        private int _windowHeight;
        private bool _cursorHidden;
        private bool _screenshotTaken;
        private bool _lastDrawFailed;
        private bool _firstFramePresented;

        public WindowLoop(Runtime runtime, WindowHostOptions options, SceneRenderer renderer, Ui.UiFonts fonts, Log log)
        {
            _runtime = runtime;
            _options = options;
            _renderer = renderer;
            _fonts = fonts;
            _log = log;
            _input = new InputReader();
            _report = options.Report;
            _workMeter = options.WorkMeter;
            // What the window opened as; the game's wish starts the same unless it changes it.
            _windowWidth = Raylib.GetScreenWidth();
            _windowHeight = Raylib.GetScreenHeight();
            _vsync = options.VSync;
        }

        public bool ScreenshotMissing => _options.ScreenshotPath is not null && !_screenshotTaken;

        public void Dispose() => _input.Dispose();

        public void Run()
        {
            var time = _runtime.Time;
            long measuredTicks = 0;
            long allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
            int measuredFrames = 0;
            while (!Raylib.WindowShouldClose())
            {
                long start = Stopwatch.GetTimestamp();
                _workMeter?.WorkBegan();
                TrackWindowState();

                int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
                _runtime.Rendering.SetScreenSize(sw, sh);
                _runtime.Ui.SetScreenSize(sw, sh);
                _input.Read(_runtime.Input.Devices, sw, sh, _runtime.Platform, _cursorLocked);

                float dt = _options.FixedFrameTime > 0f ? _options.FixedFrameTime : Raylib.GetFrameTime();
                _runtime.Step(dt);
                ApplyCursor();
                ApplyWindow();
                _workMeter?.WorkEnded();

                bool last = _runtime.QuitRequested
                    || (_options.MaxFrames > 0 && time.FrameCount >= _options.MaxFrames)
                    || (_options.MaxSeconds > 0f && time.TimeSinceStart >= _options.MaxSeconds - 1e-4f);
                DrawFrame(sw, sh, capture: last && _options.ScreenshotPath is not null);
                if (!_firstFramePresented)
                {
                    _firstFramePresented = true;
                    _options.FirstFramePresented?.Invoke();
                }

                if (_report is not null)
                {
                    _report.Frames++;
                    if (_report.Frames == _report.WarmupFrames) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
                    if (_report.Frames > _report.WarmupFrames)
                    {
                        measuredTicks += Stopwatch.GetTimestamp() - start;
                        measuredFrames++;
                    }
                }
                if (last) break;
            }

            // Closed by the user before the last planned frame: show the state once more for the picture.
            if (_options.ScreenshotPath is not null && !_screenshotTaken)
                DrawFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), capture: true);

            if (_report is not null)
            {
                _report.MeasuredFrames = measuredFrames;
                _report.MeasuredAllocatedBytes = measuredFrames > 0 ? GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup : 0;
                _report.MeasuredSeconds = (double)measuredTicks / Stopwatch.Frequency;
                _report.LastDrawCalls = _renderer.DrawCalls;
                _report.MeshUploads = _renderer.MeshUploads;
                _report.ScreenshotWritten = _screenshotTaken;
            }
            _log.Info($"window closed after {time.FrameCount} frames, {time.TimeSinceStart:0.00} s of game time");
        }

        private void DrawFrame(int width, int height, bool capture)
        {
            Raylib.BeginDrawing();
            try
            {
                _renderer.Render(_runtime, width, height);
                Ui.UiPainter.Draw(_runtime, _fonts);
                _lastDrawFailed = false;
            }
            catch (Exception ex)
            {
                // One bad frame must not end the game: log the first of a run of failures and draw on.
                if (!_lastDrawFailed) _log.Error($"drawing frame {_runtime.Time.FrameCount} failed: {ex}");
                _lastDrawFailed = true;
                _renderer.Recover(width, height);
            }
            if (capture && _options.ScreenshotPath is not null) _screenshotTaken = Screenshot.Save(_options.ScreenshotPath, _log) || _screenshotTaken;
            if (_runtime.Rendering.TakeScreenshotRequest() is { } asked) asked.Done(Screenshot.Save(asked.Path, _log));
            Raylib.EndDrawing();
        }

        /// <summary>Tells the game when the window loses focus or is minimised, and lets go of held input it would miss.</summary>
        private void TrackWindowState()
        {
            bool focused = Raylib.IsWindowFocused();
            if (focused != _focused)
            {
                _focused = focused;
                if (!focused) _runtime.Input.Devices.ReleaseAll();
                _runtime.SetApplicationFocus(focused);
            }
            bool minimized = Raylib.IsWindowMinimized();
            if (minimized != _minimized)
            {
                _minimized = minimized;
                _runtime.SetApplicationPaused(minimized);
            }
        }

        // Applies a change of the game's wish only, so a window the player resized by hand keeps its size.
        private void ApplyWindow()
        {
            var wish = _runtime.Rendering.Window;
            if (wish.Fullscreen != _fullscreen)
            {
                _fullscreen = wish.Fullscreen;
                // Borderless at the screen's own size: the picture and the pointer then share the window's
                // size, where switching the video mode of a smaller window drew into a box and read clicks off.
                if (_fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                if (!_fullscreen) Resize(wish.Width, wish.Height);
            }
            if (wish.VSync != _vsync)
            {
                _vsync = wish.VSync;
                if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (wish.FrameCap != _frameCap)
            {
                _frameCap = Math.Max(0, wish.FrameCap);
                Raylib.SetTargetFPS(_frameCap);
            }
            if (!_fullscreen && (wish.Width != _windowWidth || wish.Height != _windowHeight))
            {
                _windowWidth = wish.Width;
                _windowHeight = wish.Height;
                Resize(_windowWidth, _windowHeight);
            }
        }

        // Kept on the screen it is on: a saved or chosen size larger than this screen would hide the
        // window's lower buttons past its edge.
        private static void Resize(int width, int height)
        {
            int monitor = Raylib.GetCurrentMonitor();
            var origin = Raylib.GetMonitorPosition(monitor);
            var screen = new WindowFit.Box((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var at = Raylib.GetWindowPosition();
            var placed = WindowFit.Place(screen, new WindowFit.Box((int)at.X, (int)at.Y, width, height));
            Raylib.SetWindowSize(placed.Width, placed.Height);
            if (placed.X != (int)at.X || placed.Y != (int)at.Y) Raylib.SetWindowPosition(placed.X, placed.Y);
        }

        private void ApplyCursor()
        {
            var cursor = _runtime.Rendering.Cursor;
            if (cursor.Locked != _cursorLocked)
            {
                _cursorLocked = cursor.Locked;
                if (_cursorLocked) Raylib.DisableCursor();
                else Raylib.EnableCursor();
                _cursorHidden = _cursorLocked;
            }
            bool hide = !cursor.Visible && !_cursorLocked;
            if (!_cursorLocked && hide != _cursorHidden)
            {
                _cursorHidden = hide;
                if (hide) Raylib.HideCursor();
                else Raylib.ShowCursor();
            }
        }
    }
}
