using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>
/// One pointer as the UI sees it: the mouse (<see cref="UiSystem.MousePointerId"/>) or one finger (its id).
/// Positions are screen pixels, y down. The UI system keeps one instance per pointer and reuses it
/// for every event, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<SceneObject> _hovered = new();

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; internal set; }

    public bool IsMouse => PointerId == UiSystem.MousePointerId;

    public Vector2 Position { get; internal set; }

    /// <summary>The move since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose graphic is front-most under the pointer now, or null.</summary>
    public SceneObject? CurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over, for enter and exit.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), until the pointer goes up.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press went down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives this press's drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The objects the pointer is over: the one hit and its parents.</summary>
    public IReadOnlyList<SceneObject> Hovered => _hovered;

    internal List<SceneObject> HoveredList => _hovered;

    /// <summary>The object of the previous press, for counting double clicks.</summary>
    internal SceneObject? LastPress { get; set; }

    public bool IsPressed { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False once a press turned into a drag on another object, so its release is not a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>1 for a single click, 2 for a double, ...; presses close in time on the same object count up.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last press, in seconds since startup.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>Set by a handler that consumed the event; the system clears it before each event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    public bool IsPointerMoving => Delta != Vector2.Zero;

    internal void Reset(int pointerId)
    {
        PointerId = pointerId;
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
        PressPosition = Vector2.Zero;
        CurrentRaycast = null;
        PointerEnter = null;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        LastPress = null;
        _hovered.Clear();
        IsPressed = false;
        IsDragging = false;
        EligibleForClick = false;
        ClickCount = 0;
        ClickTime = double.NegativeInfinity;
        Used = false;
    }

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
