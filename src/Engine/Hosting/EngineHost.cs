using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Hosting;

/// <summary>
/// The few things a host does to the engine that game code never should. The headless host and the
/// window host are written against this and the public models only, so another host (another window
/// library, a server) needs nothing more.
/// </summary>
public static class EngineHost
{
    /// <summary>Gamepad axes the input model holds; a host that lost its pad zeroes this many.</summary>
    public static int GamepadAxisCount => Input.InputDevices.GamepadAxisCount;

    /// <summary>Loads the first scene of a run at once (no frame in between) and makes the runtime current on this thread.</summary>
    /// <param name="name">The scene's name; null is the first scene of the build. A build without scenes loads nothing.</param>
    /// <exception cref="ArgumentException">The build has no scene of that name.</exception>
    public static void StartScene(Runtime runtime, string? name)
    {
        var registry = runtime.Scenes.Registry;
        if (name is null && registry.Count == 0) return;
        int index = name is null ? 0 : registry.IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene \"{name}\" is not in the build", nameof(name));
        StartScene(runtime, index);
    }

    /// <inheritdoc cref="StartScene(Runtime, string?)"/>
    public static void StartScene(Runtime runtime, int index)
    {
        Runtime.Current = runtime;
        runtime.Scenes.Switch(index);
    }

    /// <summary>What the host keeps for a text between frames (its laid-out lines); the engine never looks inside.</summary>
    public static object? GetLayoutCache(Text text) => text.LayoutCache;

    public static void SetLayoutCache(Text text, object? layout) => text.LayoutCache = layout;
}
