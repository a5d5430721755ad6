using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;

namespace Wildcare.Engine.UI;

// Pointer routing. Each pointer (the mouse, each finger) is followed on its own, so two fingers can hold
// two controls at once. Per frame and pointer: the front-most raycast target under it is found; enter and
// exit go to the objects it comes over and leaves; a press goes to the first down (or click) handler
// upwards from the hit; drags and the release go to the pressed object wherever the pointer is then;
// a release over the same click handler that took the press is a click.
public sealed partial class UiSystem
{
    private readonly List<PointerEventData> _pointers = new(InputDevices.MaxTouches + 1);
    private readonly Stack<PointerEventData> _pool = new(InputDevices.MaxTouches + 1);

    /// <summary>The live state of a pointer, or null when it is not down (fingers) or not enabled (mouse).</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].PointerId == pointerId) return _pointers[i];
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var size = input.ScreenSize;
        if (size.X >= 1f && size.Y >= 1f) _screenSize = size;
        UpdateLayout();

        var gui = _runtime.Gui;
        gui.BeginPointers(_screenSize);
        if (MouseEnabled) ProcessMouse(input, gui);
        else DropPointer(MousePointerId);
        ProcessTouches(input, gui);
    }

    private void ProcessMouse(InputSystem input, ImmediateGui gui)
    {
        var data = GetPointer(MousePointerId);
        var position = input.MousePosition;
        if (data is null)
        {
            data = Acquire(MousePointerId);
            data.Position = position;
        }
        data.Delta = position - data.Position;
        data.Position = position;
        bool pressed = input.GetMouseButtonDown(MouseButton.Left);
        bool released = input.GetMouseButtonUp(MouseButton.Left);
        Step(data, pressed, released);
        gui.AddPointer(MousePointerId, position, pressed, released);
    }

    private void ProcessTouches(InputSystem input, ImmediateGui gui)
    {
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var data = GetPointer(touch.FingerId);
            bool began = touch.Phase == TouchPhase.Began;
            bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (data is null)
            {
                // A finger that ends unseen has nothing to end.
                if (ended) continue;
                data = Acquire(touch.FingerId);
                data.Position = touch.Position;
            }
            data.Delta = touch.Position - data.Position;
            data.Position = touch.Position;
            Step(data, began && !data.IsPressed, ended);
            gui.AddPointer(touch.FingerId, touch.Position, began, ended);
            if (ended)
            {
                // A lifted finger is over nothing.
                UpdateHover(data, null);
                Free(data);
            }
        }
    }

    private void Step(PointerEventData data, bool pressed, bool released)
    {
        data.CurrentRaycast = Raycast(data.Position)?.SceneObject;
        UpdateHover(data, data.CurrentRaycast);
        if (pressed) Press(data);
        if (!data.IsPressed) return;
        // Drag before release so the last move of a drag still reaches it.
        ProcessDrag(data);
        if (released) Release(data);
    }

    private void Press(PointerEventData data)
    {
        var log = _runtime.Log;
        var hit = data.CurrentRaycast;
        data.IsPressed = true;
        data.IsDragging = false;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;

        var target = PointerEvents.ExecuteUpwards(hit, data, PointerEvents.Down, log)
            ?? PointerEvents.FindHandler<IPointerClickHandler>(hit);

        double now = _runtime.Time.RealTimeSinceStartup;
        data.ClickCount = target is not null && target == data.LastPress && now - data.ClickTime < MultiClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.LastPress = target;
        data.PointerPress = target;
        data.RawPointerPress = hit;
        data.PointerDrag = PointerEvents.FindHandler<IDragHandler>(hit);
    }

    private void ProcessDrag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag is null || !data.IsPointerMoving) return;
        var log = _runtime.Log;
        if (!data.IsDragging)
        {
            float threshold = MathF.Max(0f, DragThreshold);
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold) return;
            PointerEvents.Execute(drag, data, PointerEvents.BeginDrag, log);
            data.IsDragging = true;
        }
        // A drag taken by another object (a scrolling parent) ends the press on the pressed one: no click.
        if (data.PointerPress is not null && data.PointerPress != drag)
        {
            PointerEvents.Execute(data.PointerPress, data, PointerEvents.Up, log);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        PointerEvents.Execute(drag, data, PointerEvents.Drag, log);
    }

    private void Release(PointerEventData data)
    {
        var log = _runtime.Log;
        var press = data.PointerPress;
        PointerEvents.Execute(press, data, PointerEvents.Up, log);
        var clickHandler = PointerEvents.FindHandler<IPointerClickHandler>(data.CurrentRaycast);
        if (press is not null && press == clickHandler && data.EligibleForClick)
        {
            PointerEvents.Execute(press, data, PointerEvents.Click, log);
        }
        if (data.PointerDrag is not null && data.IsDragging)
        {
            PointerEvents.Execute(data.PointerDrag, data, PointerEvents.EndDrag, log);
        }
        data.IsPressed = false;
        data.IsDragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, up to the parent they share.</summary>
    private void UpdateHover(PointerEventData data, SceneObject? over)
    {
        var log = _runtime.Log;
        var hovered = data.HoveredList;
        var previous = data.PointerEnter;
        if (over is null || previous is null || previous.IsDestroyed)
        {
            for (int i = 0; i < hovered.Count; i++) PointerEvents.Execute(hovered[i], data, PointerEvents.Exit, log);
            hovered.Clear();
            previous = null;
            data.PointerEnter = null;
            if (over is null) return;
        }
        if (previous == over) return;

        var common = CommonParent(previous, over);
        for (var t = previous?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            PointerEvents.Execute(t.SceneObject, data, PointerEvents.Exit, log);
            hovered.Remove(t.SceneObject);
        }
        data.PointerEnter = over;
        for (var t = over.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            PointerEvents.Execute(t.SceneObject, data, PointerEvents.Enter, log);
            hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonParent(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ta == tb) return ta.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Ends a pointer's press quietly and forgets it, as when the mouse is switched off.</summary>
    private void DropPointer(int pointerId)
    {
        var data = GetPointer(pointerId);
        if (data is null) return;
        data.EligibleForClick = false;
        if (data.IsPressed) Release(data);
        UpdateHover(data, null);
        Free(data);
    }

    private PointerEventData Acquire(int pointerId)
    {
        var data = _pool.Count > 0 ? _pool.Pop() : new PointerEventData(pointerId);
        data.Reset(pointerId);
        _pointers.Add(data);
        return data;
    }

    private void Free(PointerEventData data)
    {
        _pointers.Remove(data);
        _pool.Push(data);
    }
}
