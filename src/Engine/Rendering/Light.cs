using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering;

/// <summary>A light the renderer shades with while it is enabled on an active object.</summary>
public sealed class Light : Component
{
    internal int WorldIndex = -1;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point light reaches; it fades smoothly to nothing there.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Where a directional light shines: its object's forward.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The share of a point light's intensity left at <paramref name="distance"/>; 1 for directional lights.</summary>
    public float AttenuationAt(float distance)
    {
        if (Type == LightType.Directional) return 1f;
        if (Range <= 0f) return 0f;
        float x = distance / Range;
        float f = 1f - x * x;
        return f <= 0f ? 0f : f * f;
    }

    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);

    protected override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
