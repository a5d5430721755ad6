using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// Something a canvas draws in its rect. Graphics are drawn in hierarchy order (children over parents,
/// later siblings over earlier ones), and a graphic that is a raycast target takes pointer events for
/// its object: even when fully transparent, which makes invisible hit areas.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable applies over <see cref="Color"/> to show its state.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Whether a screen point (pixels, y down) hits this graphic; the whole rect counts.</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void OnCreate() => _ = RectTransform;
}
