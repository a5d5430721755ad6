using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game;

/// <summary>Makes a checkpoint's beacon breathe: its glow and opacity rise and fall so the eye finds it from afar.</summary>
public sealed class BeaconPulse : Component
{
    public Material? material;

    public Color baseColor = new(1f, 0.8f, 0.2f, 0.35f);

    public float period = 1.6f;

    protected override void OnUpdate()
    {
        if (material is null) return;
        float k = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * MathF.Tau / period);
        material.Color = baseColor.WithAlpha(baseColor.A * (0.7f + 0.3f * k));
        material.EmissionColor = new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, 1f);
    }
}
