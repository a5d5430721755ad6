namespace Wildcare.Engine.Rendering;

/// <summary>
/// What game code wants of the mouse cursor; the window host applies it each frame. A locked cursor is
/// hidden and held in place while mouse motion still arrives as a delta (first-person aiming).
/// </summary>
public sealed class CursorState
{
    public bool Locked { get; set; }

    /// <summary>Hides the cursor over the window without locking it; a locked cursor is always hidden.</summary>
    public bool Visible { get; set; } = true;
}
