using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>
/// The root of a screen-space UI: a root object with this component is fitted to the screen each frame,
/// scaled from its reference resolution, and drawn over the 3D view. Canvases with a higher
/// <see cref="SortOrder"/> are drawn (and hit) in front; equal ones in the order they were first enabled.
/// A canvas inside another UI is laid out as a plain rect but still drawn by its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private RectTransform? _rect;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (SceneObject is not null) Runtime.Ui.MarkOrderChanged();
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 fits the reference width to the screen, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public bool IsRootCanvas => SceneObject.Transform.Parent is null;

    /// <summary>Set when first enabled; breaks sort-order ties.</summary>
    internal long CreationSequence { get; set; }

    /// <summary>The scale for a screen size: the reference fitted by width and height, blended in log space so 0.5 is fair to both.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnCreate() => _ = RectTransform;

    protected override void OnEnabled()
    {
        Runtime.Ui.Register(this);
        Fit(Runtime.Ui.ScreenSize);
    }

    protected override void OnDisabled() => Runtime.Ui.Unregister(this);

    protected override void OnDestroyed() => Runtime.Ui.Unregister(this);

    /// <summary>Sizes a root canvas to the screen: its rect covers the screen in canvas units and its scale turns them into pixels.</summary>
    internal void Fit(Vector2 screenSize)
    {
        if (!IsRootCanvas)
        {
            RectTransform.Relayout();
            return;
        }
        float scale = ComputeScaleFactor(screenSize);
        ScaleFactor = scale;
        var t = Transform;
        var s = new Vector3(scale, scale, 1f);
        if (t.LocalScale != s) t.LocalScale = s;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        RectTransform.DriveAsScreen(screenSize / scale, screenSize * 0.5f);
    }
}
