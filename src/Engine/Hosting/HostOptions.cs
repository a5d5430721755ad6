using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Hosting;

/// <summary>What a host needs to start a runtime. Unset values give a quiet, seeded, in-memory setup for tests.</summary>
public sealed class HostOptions
{
    /// <summary>Real seconds per frame of the headless loop.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 1;

    public SceneRegistry? Scenes { get; init; }

    /// <summary>The first scene by name; null loads build index 0 when the build has one.</summary>
    public string? StartScene { get; init; }

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>The store; null keeps progress in memory only.</summary>
    public PersistentStore? Store { get; init; }

    public AppServices? App { get; init; }

    /// <summary>The game's input map; null starts with no named axes or buttons.</summary>
    public InputConfiguration? Input { get; init; }

    /// <summary>Extra sinks (console, file); the host always keeps a memory sink for tests.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Runs before the first scene is built, e.g. to name layers or set execution orders.</summary>
    public Action<Core.Runtime>? Configure { get; init; }
}
