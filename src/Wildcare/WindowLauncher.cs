using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.App;

/// <summary>Opens the game window through the window host.</summary>
internal static class WindowLauncher
{
    public static int Run(LaunchOptions o, SceneRegistry scenes, PersistentStore store, RuntimePlatform platform, ILogSink[] sinks)
    {
        Console.Error.WriteLine("wildcare: the window host is not wired yet; run with --headless");
        return 3;
    }
}
