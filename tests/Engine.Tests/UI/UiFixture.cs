/*
 * Gives UI tests a headless host, a default canvas, element builders and helpers that script mouse
 * and touch input. The pointer helpers change the state of Host.Devices and then run one frame, so
 * the UI has handled the input when they return. Buttons and the two listener components write to
 * one shared Journal, which keeps entries from different elements in the order they happened.
 * Dispose passes on to the host, so tests hold the fixture in a using declaration.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

/// <summary>A headless host with one pixel-for-pixel canvas, element builders and scripted pointers.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Host must be set first because Runtime reads it, and the screen gets its size before the
    /// first canvas is made.
    /// </summary>
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Runtime.Ui.SetScreenSize(width, height);
        Canvas = NewCanvas("Canvas", sortOrder: 0);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public List<string> Journal { get; } = new();

    /// <summary>
    /// A constant pixel size makes one canvas unit one screen pixel, so rects and pointer positions
    /// in the tests share the same numbers.
    /// </summary>
    public Canvas NewCanvas(string name, int sortOrder)
    {
        var obj = Runtime.CreateObject(name);
        return obj.AddComponent<Canvas>(c =>
        {
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            c.SortOrder = sortOrder;
        });
    }

    /// <summary>An element with an image covering <paramref name="rect"/> in its parent's units, measured from the parent's top left.</summary>
    public Image Box(string name, Rect rect, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        // With anchors and pivot at zero the rect does not depend on the parent's size. For
        // example, position (20, 20) in a parent at (300, 100) lands at (320, 120).
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = rect.Size;
        rt.AnchoredPosition = rect.Position;
        return obj.AddComponent<Image>();
    }

    /// <summary>
    /// Builds on Box, so the button has an image for the pointer to hit. The click listener is
    /// added here, ahead of those a test adds.
    /// </summary>
    public Button Button(string name, Rect rect, Transform? parent = null)
    {
        var image = Box(name, rect, parent);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Journal.Add(name + ":click"));
        return button;
    }

    /// <summary>
    /// Replaces the component's own list with the fixture's, so its entries mix with those of other
    /// elements in order.
    /// </summary>
    public PointerJournal Listen(Component on) => on.SceneObject.AddComponent(new PointerJournal { Journal = Journal });

    /// <summary>
    /// Use this instead of Listen when the pointer travels far during a press and no drag entries
    /// are wanted.
    /// </summary>
    public PressJournal ListenToPresses(Component on) => on.SceneObject.AddComponent(new PressJournal { Journal = Journal });

    /// <summary>
    /// Leaves the mouse button as it is, so between MouseDown and MouseUp this can drag.
    /// </summary>
    public void MouseTo(float x, float y)
    {
        Host.Devices.MoveMouseTo(new Vector2(x, y));
        Host.RunFrame();
    }

    public void MouseDown(float x, float y)
    {
        Host.Devices.MoveMouseTo(new Vector2(x, y));
        Host.Devices.PressMouse(0);
        Host.RunFrame();
    }

    /// <summary>
    /// Move and release share one frame, so releasing at a new place also counts as a move and can
    /// add a last drag event.
    /// </summary>
    public void MouseUp(float x, float y)
    {
        Host.Devices.MoveMouseTo(new Vector2(x, y));
        Host.Devices.ReleaseMouse(0);
        Host.RunFrame();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Click(float x, float y)
    {
        MouseDown(x, y);
        MouseUp(x, y);
    }

    /// <summary>Puts a finger down or moves it, one frame.</summary>
    public void Finger(int id, float x, float y)
    {
        Host.Devices.SetTouch(id, new Vector2(x, y));
        Host.RunFrame();
    }

    /// <summary>
    /// Takes no position: the touch ends where the last Finger call for this id put it.
    /// </summary>
    public void Lift(int id)
    {
        Host.Devices.EndTouch(id);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes "object:event" for every pointer event its object handles.</summary>
internal sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IDragHandler, IBeginDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Entries stay in this private list until Listen sets the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}:click");
    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}:drag");
    public void OnBeginDrag(PointerEventData e) => Journal.Add($"{Name}:begin");
    public void OnEndDrag(PointerEventData e) => Journal.Add($"{Name}:end");
    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Name}:exit");
}

/// <summary>Writes "object:event" for presses, releases and clicks only: no drag handling, so moves never become drags.</summary>
internal sealed class PressJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// As in PointerJournal, the fixture sees the entries only if its own list is set here.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}:click");
}
