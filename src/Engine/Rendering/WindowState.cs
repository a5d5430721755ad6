namespace Wildcare.Engine.Rendering;

/// <summary>
/// What game code wants of the window: full screen or a window of a given size. The window host applies a
/// change at the next frame; headless runs keep the values and nothing else happens.
/// </summary>
public sealed class WindowState
{
    /// <summary>Borderless, covering the whole screen the window is on at that screen's size.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Frames wait for the screen's refresh (no tearing); off, <see cref="FrameCap"/> paces them.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap { get; set; }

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
