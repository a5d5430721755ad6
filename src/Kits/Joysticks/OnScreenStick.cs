using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Kits.Joysticks;

/// <summary>
/// A thumb stick drawn on screen: pressing in its area and dragging moves the knob up to its radius and
/// publishes the deflection (-1 to 1 on each axis, y up) under two axis names, to the engine's virtual
/// input and to the on-screen table. Letting go returns it to the centre.
/// </summary>
public sealed class OnScreenStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _centre;

    public string HorizontalAxis { get; set; } = "Joystick Move X";

    public string VerticalAxis { get; set; } = "Joystick Move Y";

    /// <summary>Pixels of drag for full deflection, in canvas units.</summary>
    public float Radius { get; set; } = 70f;

    /// <summary>The knob image, moved with the drag.</summary>
    public RectTransform? Knob { get; set; }

    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        var rect = GetComponent<RectTransform>();
        _centre = rect is null ? eventData.Position : ScreenCentre(rect);
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Publish(Vector2.Zero, false);

    protected override void OnEnabled()
    {
        Runtime.Input.Virtual.Register(this, HorizontalAxis);
        Runtime.Input.Virtual.Register(this, VerticalAxis);
    }

    protected override void OnDisabled()
    {
        Publish(Vector2.Zero, false);
        Runtime.Input.Virtual.Unregister(this);
    }

    private void Follow(Vector2 pointer)
    {
        float scale = CanvasScale();
        var offset = (pointer - _centre) / (Radius * scale);
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        // Screen y runs down; the stick reads up as positive.
        Publish(new Vector2(offset.X, -offset.Y), true);
    }

    private void Publish(Vector2 value, bool held)
    {
        Value = value;
        var virtualInput = Runtime.Input.Virtual;
        virtualInput.SetAxis(HorizontalAxis, value.X);
        virtualInput.SetAxis(VerticalAxis, value.Y);
        var table = OnScreenAxes.For(Runtime);
        table.Set(HorizontalAxis, value.X);
        table.Set(VerticalAxis, value.Y);
        table.SetHeld(HorizontalAxis, held);
        table.SetHeld(VerticalAxis, held);
        if (Knob is not null && !Knob.IsMissing()) Knob.AnchoredPosition = new Vector2(value.X, -value.Y) * Radius;
    }

    private float CanvasScale()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas is null || canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
