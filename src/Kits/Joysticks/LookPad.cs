using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Kits.Joysticks;

/// <summary>
/// A screen area that turns the view: dragging a finger over it publishes the finger's motion of the
/// frame (scaled, y up) under two axis names, to the engine's virtual input and to the on-screen table.
/// The value is back to 0 on the first frame the finger rests or lifts.
/// </summary>
[ExecutionOrder(-40)]
public sealed class LookPad : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 _pending;
    private bool _pressed;

    public string HorizontalAxis { get; set; } = "Joystick Look X";

    public string VerticalAxis { get; set; } = "Joystick Look Y";

    /// <summary>Axis units per canvas unit of finger motion.</summary>
    public float Sensitivity { get; set; } = 0.05f;

    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        _pending = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData) => _pending += eventData.Delta;

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        _pending = Vector2.Zero;
        Publish(Vector2.Zero, false);
    }

    protected override void OnEnabled()
    {
        Runtime.Input.Virtual.Register(this, HorizontalAxis);
        Runtime.Input.Virtual.Register(this, VerticalAxis);
    }

    protected override void OnDisabled()
    {
        _pressed = false;
        Publish(Vector2.Zero, false);
        Runtime.Input.Virtual.Unregister(this);
    }

    // Pointer events arrive before the frame updates; what they gathered is this frame's look.
    protected override void OnUpdate()
    {
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas is null || canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        var motion = _pending / scale * Sensitivity;
        _pending = Vector2.Zero;
        Publish(new Vector2(motion.X, -motion.Y), _pressed);
    }

    private void Publish(Vector2 value, bool held)
    {
        var virtualInput = Runtime.Input.Virtual;
        virtualInput.SetAxis(HorizontalAxis, value.X);
        virtualInput.SetAxis(VerticalAxis, value.Y);
        var table = OnScreenAxes.For(Runtime);
        table.Set(HorizontalAxis, value.X);
        table.Set(VerticalAxis, value.Y);
        table.SetHeld(HorizontalAxis, held);
        table.SetHeld(VerticalAxis, held);
    }
}
