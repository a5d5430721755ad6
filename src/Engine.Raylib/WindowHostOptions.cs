using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.Engine.RaylibHost;

/// <summary>What the window host needs to open a window and run a game in it.</summary>
public sealed class WindowHostOptions
{
    public SceneRegistry? Scenes { get; init; }

    /// <summary>The first scene by name; null loads build index 0.</summary>
    public string? StartScene { get; init; }

    public string Title { get; init; } = "Wildcare";

    /// <summary>The window's icon at a size: RGBA bytes, rows from the top; null leaves the desktop's default.</summary>
    public Func<int, byte[]>? Icon { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Open the sound device; off plays silently without touching it (window tests need no sound).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Stop after this much game time; 0 for no limit.</summary>
    public float MaxSeconds { get; init; }

    /// <summary>Where to save the last frame as PNG before exit; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds per frame instead of the real clock (repeatable runs); 0 uses the real clock.</summary>
    public float FixedFrameTime { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Phone makes the mouse act as one finger.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;

    /// <summary>The store; null keeps progress in memory only.</summary>
    public PersistentStore? Store { get; init; }

    /// <summary>Application services; null opens links in the system browser.</summary>
    public AppServices? App { get; init; }

    /// <summary>The game's input map; null starts with no named axes or buttons.</summary>
    public InputConfiguration? Input { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Runs before the first scene is built, e.g. to name layers or set execution orders.</summary>
    public Action<Core.Runtime>? Configure { get; init; }

    /// <summary>
    /// Called once the window is open. The window library can crash inside its opening call when the
    /// display turns it away; a supervising process learns from this that the crash came later.
    /// </summary>
    public Action? WindowOpened { get; init; }

    /// <summary>Called once, after the first frame has been presented.</summary>
    public Action? FirstFramePresented { get; init; }

    /// <summary>When given, the host writes its frame figures here.</summary>
    public WindowRunReport? Report { get; init; }

    /// <summary>When given, told where each frame's game work begins and ends (the benchmark's frame meter).</summary>
    public IFrameWorkMeter? WorkMeter { get; init; }
}
