using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.RaylibHost;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.App;

/// <summary>Opens the game window through the window host.</summary>
internal static class WindowLauncher
{
    public static int Run(LaunchOptions o, SceneRegistry scenes, PersistentStore store, AppServices app, ILogSink[] sinks) =>
        RaylibHost.Run(new WindowHostOptions
        {
            Scenes = scenes,
            StartScene = o.Scene,
            Fullscreen = o.Fullscreen,
            MaxFrames = o.Frames,
            MaxSeconds = o.Seconds,
            ScreenshotPath = o.Screenshot,
            FixedFrameTime = o.FixedDeltaTime,
            Seed = o.Seed,
            Platform = app.Platform,
            Store = store,
            App = app,
            LogSinks = sinks,
            Configure = BuildScenes.Configure(o),
            WindowOpened = WindowSupervisor.MarkWindowOpened,
            FirstFramePresented = FirstFrameMark.Leave,
            Icon = GameIcon.Pixels,
        });
}
