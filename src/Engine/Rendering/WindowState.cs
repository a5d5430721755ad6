namespace Wildcare.Engine.Rendering;

/// <summary>
/// What game code wants of the window: full screen or a window of a given size. The window host applies a
/// change at the next frame; headless runs keep the values and nothing else happens.
/// </summary>
public sealed class WindowState
{
    public bool Fullscreen { get; set; }

    /// <summary>The windowed size in pixels; kept while full screen, used again on leaving it.</summary>
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>The size of the screen the window is on, set by the window host; 0 where unknown (headless).</summary>
    public int DisplayWidth { get; set; }

    public int DisplayHeight { get; set; }

    /// <summary>Whether a window of this size fits on the screen (always, where the screen is unknown).</summary>
    public bool Fits(int width, int height) =>
        DisplayWidth <= 0 || DisplayHeight <= 0 || (width <= DisplayWidth && height <= DisplayHeight);
}
