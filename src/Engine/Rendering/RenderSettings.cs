namespace Wildcare.Engine.Rendering;

/// <summary>The light, fog and sky of the scene being shown.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides, so shadowed faces are not black.</summary>
    public Color AmbientColor { get; set; } = new(0.36f, 0.38f, 0.42f);

    public bool FogEnabled { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public Color FogColor { get; set; } = new(0.62f, 0.7f, 0.78f);

    public float FogStart { get; set; }

    public float FogEnd { get; set; } = 300f;

    /// <summary>For the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Sky gradient of cameras that clear to the sky: straight up, the horizon, straight down.</summary>
    public Color SkyTopColor { get; set; } = new(0.25f, 0.47f, 0.8f);

    public Color SkyHorizonColor { get; set; } = new(0.72f, 0.82f, 0.9f);

    public Color SkyBottomColor { get; set; } = new(0.36f, 0.36f, 0.34f);

    /// <summary>How much of the fog an object at <paramref name="distance"/> takes: 0 none, 1 all.</summary>
    public float FogFactor(float distance)
    {
        if (!FogEnabled) return 0f;
        float f = FogMode switch
        {
            FogMode.Linear => FogEnd > FogStart ? (distance - FogStart) / (FogEnd - FogStart) : (distance >= FogEnd ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return f < 0f ? 0f : f > 1f ? 1f : f;
    }

    /// <summary>The sky colour looking along a direction whose height (y of the unit vector) is <paramref name="up"/>.</summary>
    public Color SkyColor(float up)
    {
        up = up < -1f ? -1f : up > 1f ? 1f : up;
        // Quick to leave the horizon colour, slow to reach the zenith one, as a hazy sky looks.
        float t = 1f - MathF.Abs(up);
        t = 1f - t * t * t;
        return Color.LerpUnclamped(SkyHorizonColor, up >= 0f ? SkyTopColor : SkyBottomColor, t);
    }
}
