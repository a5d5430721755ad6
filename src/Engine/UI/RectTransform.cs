using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle. UI space is screen space: pixels,
/// origin at the top left, y growing down, like mouse and touch positions. So anchor (0,0) is the
/// parent's top-left corner and (1,1) its bottom-right; pivot (0,0) is this element's top-left; a
/// positive anchored y moves the element down.
/// <para>
/// The object's <see cref="Transform"/> stays the truth for where the element is: its position is the
/// pivot's screen position in pixels, so a panel slides by setting <c>Transform.Position</c> to a marker's
/// position, and children follow their parent as any transform does. Layout writes
/// <c>Transform.LocalPosition</c> from the anchors; a local position set from outside is taken back
/// into <see cref="AnchoredPosition"/> the next time the rect is read or laid out.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    // What the last layout wrote, to tell our own writes from the game's.
    private Vector2 _writtenLocal;
    private Vector2 _writtenOffset;
    private bool _hasWritten;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (Change(ref _anchorMin, value)) Relayout(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (Change(ref _anchorMax, value)) Relayout(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (Change(ref _pivot, value)) Relayout(); }
    }

    /// <summary>The size beyond the anchors' span: the full size for point anchors, a margin for stretched ones.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (Change(ref _sizeDelta, value)) Relayout(); }
    }

    /// <summary>The pivot's offset from the anchor point (the pivot-weighted point of the anchor span), in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { if (Change(ref _anchoredPosition, value)) Relayout(); }
    }

    /// <summary>The top-left corner's offset from the anchor-min corner (y down).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - (AnchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>The bottom-right corner's offset from the anchor-max corner (y down).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - (AnchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Relayout();
        }
    }

    /// <summary>This element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in own units (before this transform's scale).</summary>
    public Vector2 Size
    {
        get
        {
            ParentRect(out _, out var parentSize);
            return SizeIn(parentSize);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        ParentRect(out _, out var parentSize);
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>
    /// The four corners in screen pixels: top-left, top-right, bottom-right, bottom-left
    /// (clockwise on screen). Rotation and scale of this element and its parents apply.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Apply(m, r.X, r.Y);
        corners[1] = Apply(m, r.XMax, r.Y);
        corners[2] = Apply(m, r.XMax, r.YMax);
        corners[3] = Apply(m, r.X, r.YMax);
    }

    /// <summary>The screen-pixel box around the world corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point in this element's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv)) return new Vector2(float.NaN);
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the screen point is inside the rectangle, rotation included; edges on the right and bottom are outside.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        return Rect.Contains(local);
    }

    protected override void OnCreate() => Relayout();

    protected override void OnEnabled() => Relayout();

    // Its children now lay out against the next rect up.
    protected override void OnDestroyed() => Runtime.Ui.MarkLayoutDirty();

    /// <summary>Lays out this element and everything under it; used after a change that moves children.</summary>
    public void Relayout()
    {
        if (SceneObject is null) return;
        ParentRect(out var parentMin, out var parentSize);
        LayoutTree(Transform, this, parentMin, parentSize);
    }

    /// <summary>Makes a root canvas's rect cover the screen: centred pivot at the screen centre, size in canvas units.</summary>
    internal void DriveAsScreen(Vector2 size, Vector2 centre)
    {
        Adopt();
        var half = new Vector2(0.5f, 0.5f);
        if (_pivot == half && _anchorMin == half && _anchorMax == half && _sizeDelta == size && _anchoredPosition == centre && _hasWritten) return;
        _pivot = half;
        _anchorMin = half;
        _anchorMax = half;
        _sizeDelta = size;
        _anchoredPosition = centre;
        Relayout();
    }

    /// <summary>Lays out a subtree given its parent's rect; plain transforms inside pass a zero rect at their origin on.</summary>
    internal static void LayoutTree(Transform t, RectTransform? rt, Vector2 parentMin, Vector2 parentSize)
    {
        Vector2 min = Vector2.Zero, size = Vector2.Zero;
        if (rt is not null)
        {
            rt.ApplyLayout(parentMin, parentSize);
            size = rt.SizeIn(parentSize);
            min = -rt._pivot * size;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            LayoutTree(child, child.SceneObject.GetComponent<RectTransform>(), min, size);
        }
    }

    private void ApplyLayout(Vector2 parentMin, Vector2 parentSize)
    {
        Adopt();
        var offset = AnchorReference(parentMin, parentSize);
        var target = offset + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
        _writtenOffset = offset;
        _hasWritten = true;
    }

    /// <summary>Takes a local position someone else set into the anchored position, against the rect it was laid out in.</summary>
    private void Adopt()
    {
        if (!_hasWritten || SceneObject is null) return;
        var local = Transform.LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y) return;
        _writtenLocal = new Vector2(local.X, local.Y);
        _anchoredPosition = _writtenLocal - _writtenOffset;
    }

    private Vector2 AnchorReference(Vector2 parentMin, Vector2 parentSize) =>
        parentMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    private Vector2 SizeIn(Vector2 parentSize) => (_anchorMax - _anchorMin) * parentSize + _sizeDelta;

    private void ParentRect(out Vector2 min, out Vector2 size)
    {
        var parent = SceneObject?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent is null)
        {
            min = Vector2.Zero;
            size = Vector2.Zero;
            return;
        }
        size = parent.Size;
        min = -parent._pivot * size;
    }

    private bool Change(ref Vector2 field, Vector2 value)
    {
        Adopt();
        if (field == value) return false;
        field = value;
        return true;
    }

    private static Vector2 Apply(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
