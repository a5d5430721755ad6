using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.UI;

/// <summary>
/// The canvases of one runtime: it fits them to the screen, lays them out, finds the graphic under a
/// point and routes pointer input to it (see UiSystem.Pointers.cs). The host gives the screen size,
/// by writing <c>InputDevices.ScreenWidth/ScreenHeight</c> (that wins when set) or by calling
/// <see cref="SetScreenSize"/>; without either it is 1280×720.
/// </summary>
public sealed partial class UiSystem
{
    public const int MousePointerId = -1;

    public static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private bool _orderChanged;
    private long _canvasSequence;
    private Vector2 _screenSize = DefaultScreenSize;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        // In phone mode the host turns the mouse into finger 0; the mouse as well would click twice.
        MouseEnabled = runtime.Platform != RuntimePlatform.Phone;
    }

    /// <summary>Screen size in pixels as of the last frame (or the last <see cref="SetScreenSize"/>).</summary>
    public Vector2 ScreenSize => _screenSize;

    /// <summary>Whether the mouse acts as a pointer (id <see cref="MousePointerId"/>) besides the touches.</summary>
    public bool MouseEnabled { get; set; }

    /// <summary>How far in pixels a pressed pointer moves before its press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>Presses on the same object closer than this (real seconds) count as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>
    /// Maps the words a text holds to the words drawn (a translation): every <see cref="Text"/> and immediate
    /// label goes through it when drawn and measured. Null draws them as they are.
    /// </summary>
    public Func<string, string>? TextMap { get; set; }

    /// <summary>
    /// Text drawn this much larger than its layout asks (1 as laid out); a text too big for its box at the larger
    /// size comes back down, never below what it would have been at 1.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 3f) : 1f;
    }

    private float _textScale = 1f;

    /// <summary>What is drawn for <paramref name="value"/>.</summary>
    public string Displayed(string value) => TextMap is { } map && value.Length > 0 ? map(value) : value;

    /// <summary>The active canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Sets the screen size and lays the canvases out for it at once; sizes below 1 pixel are ignored.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        var size = new Vector2(width, height);
        if (size == _screenSize) return;
        _screenSize = size;
        UpdateLayout();
    }

    /// <summary>
    /// Fits every canvas to the screen and lays out its rects; runs each frame before input and before
    /// drawing. A rect's own setters lay its subtree out at once, so the whole trees are only laid out
    /// again after what those do not see: a canvas came or went, the screen changed size, an element
    /// moved to another parent or lost its rect.
    /// </summary>
    public void UpdateLayout()
    {
        SortCanvases();
        bool all = _layoutDirty || _screenSize != _laidOutFor;
        _layoutDirty = false;
        _laidOutFor = _screenSize;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsRootCanvas)
            {
                if (all) c.Fit(_screenSize);
                continue;
            }
            // Cheap when nothing changed, and it follows scaling settings changed in between.
            c.Fit(_screenSize);
            if (all) RectTransform.LayoutTree(c.Transform, c.RectTransform, Vector2.Zero, Vector2.Zero);
        }
    }

    private bool _layoutDirty = true;
    private Vector2 _laidOutFor;

    /// <summary>Lays every tree out again at the next <see cref="UpdateLayout"/>.</summary>
    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>The front-most raycast-target graphic at a screen point (pixels, y down), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(_canvases[i].Transform, screenPoint, isCanvasRoot: true, blocked: false);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Every raycast-target graphic at a screen point, front to back.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--) CollectHits(_canvases[i].Transform, screenPoint, true, false, results);
    }

    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether the pointer (the mouse by default, or a finger id) was over a raycast target this frame.</summary>
    public bool IsPointerOverUi(int pointerId = MousePointerId) => GetPointer(pointerId)?.CurrentRaycast is not null;

    /// <summary>The graphics to draw, back to front: canvases by sort order, then each tree parent first, siblings in order.</summary>
    public void GetDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) CollectDraws(_canvases[i].Transform, true, 1f, into);
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        if (canvas.CreationSequence == 0) canvas.CreationSequence = ++_canvasSequence;
        _canvases.Add(canvas);
        _orderChanged = true;
        _layoutDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _orderChanged = _layoutDirty = true;
    }

    internal void MarkOrderChanged() => _orderChanged = true;

    private void SortCanvases()
    {
        if (!_orderChanged) return;
        _orderChanged = false;
        // Insertion sort: stable, allocation-free, and there are only a few canvases.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.CreationSequence < b.CreationSequence);

    private static Graphic? HitTree(Transform t, Vector2 point, bool isCanvasRoot, bool blocked)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if (!isCanvasRoot && HasOwnCanvas(o)) return null;
        blocked = Blocked(o, blocked);
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], point, false, blocked);
            if (hit is not null) return hit;
        }
        if (blocked) return null;
        var comps = o.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.IsRaycastHit(point)) return g;
        }
        return null;
    }

    private static void CollectHits(Transform t, Vector2 point, bool isCanvasRoot, bool blocked, List<Graphic> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (!isCanvasRoot && HasOwnCanvas(o)) return;
        blocked = Blocked(o, blocked);
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--) CollectHits(children[i], point, false, blocked, into);
        if (blocked) return;
        var comps = o.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.IsRaycastHit(point)) into.Add(g);
        }
    }

    private static void CollectDraws(Transform t, bool isCanvasRoot, float alpha, List<UiDrawItem> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (!isCanvasRoot && HasOwnCanvas(o)) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) into.Add(new UiDrawItem(g, alpha));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectDraws(children[i], false, alpha, into);
    }

    /// <summary>A canvas group that lets pointers through hides this subtree from them, unless a lower group ignores its parents.</summary>
    private static bool Blocked(SceneObject o, bool blocked)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            blocked = (blocked && !g.IgnoreParentGroups) || !g.BlocksRaycasts;
        }
        return blocked;
    }

    private static bool HasOwnCanvas(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas c && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
