using System.Numerics;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Where the pointer is while the cursor is captured. The window library then reports a virtual pointer
/// that only the mouse's relative motion moves, so a pen, a touch screen or a remote desktop, which put
/// the pointer somewhere at once, could never reach an on-screen button. The system's own (hidden)
/// pointer knows where such a device points. The mouse's motion aims instead: it brings the hidden
/// pointer back to the middle, so aiming never leaves it lying over a button where a shot would press it.
/// </summary>
public static class CapturedPointer
{
    /// <summary>
    /// The position to report for this frame and whether the hidden pointer is to be put back in the middle.
    /// <paramref name="system"/> is the system pointer in window pixels, null where it cannot be read.
    /// </summary>
    public static Vector2 Resolve(bool captured, Vector2 reported, Vector2 motion, Vector2? system, Vector2 middle, out bool recentre)
    {
        recentre = false;
        if (!captured || system is not { } at) return reported;
        if (motion != Vector2.Zero)
        {
            recentre = at != middle;
            return middle;
        }
        return at;
    }
}
