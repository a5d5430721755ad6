using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// Something the cameras draw. While enabled on an active object it is listed in the
/// <see cref="RenderWorld"/>; disabling it hides it without losing its material.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;

    internal int WorldIndex = -1;
    internal int VisibleFrame = -1;

    private protected Renderer()
    {
    }

    /// <summary>The material as assigned, possibly shared with other renderers: editing it changes them all.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so a change here (a highlight,
    /// a fade) affects this renderer only. Assigning sets the material this renderer owns.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material is null ? new Material(Name) : new Material(_material) { Name = _material.Name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The box around the drawn geometry in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The world-space box around the drawn geometry.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>
    /// True when some enabled camera sees it: the window host's culling of the last drawn frame, or,
    /// when no host has drawn lately (headless runs), a frustum test against the cameras right now.
    /// </summary>
    public bool IsVisible => Runtime.Rendering.IsRendererVisible(this);

    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);

    protected override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
