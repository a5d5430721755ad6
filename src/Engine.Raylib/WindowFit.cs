namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Where a resized window goes: never larger than the screen it is on, and moved back onto it when its
/// new size would run past an edge. A window taller than the screen hides its lower buttons, and one
/// that runs off the screen cannot be reached to be put back.
/// </summary>
public static class WindowFit
{
    public readonly record struct Box(int X, int Y, int Width, int Height);

    /// <summary>The window's place and size on <paramref name="screen"/>; a screen of unknown size (0) leaves it as asked.</summary>
    public static Box Place(Box screen, Box wanted)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return wanted;
        int width = Math.Min(wanted.Width, screen.Width);
        int height = Math.Min(wanted.Height, screen.Height);
        int x = Math.Clamp(wanted.X, screen.X, screen.X + screen.Width - width);
        int y = Math.Clamp(wanted.Y, screen.Y, screen.Y + screen.Height - height);
        return new Box(x, y, width, height);
    }
}
