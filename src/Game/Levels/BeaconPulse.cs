using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Levels;

/// <summary>
/// Makes a checkpoint's beacon breathe: its glow and opacity rise and fall so the eye finds it from afar.
/// Its column goes while the camera is inside it, where it would only wash the whole view in its colour.
/// </summary>
public sealed class BeaconPulse : Component
{
    public Material? material;

    public MeshRenderer? column;

    /// <summary>The column's radius in metres.</summary>
    public float radius;

    public Color baseColor = new(1f, 0.8f, 0.2f, 0.35f);

    public float period = 1.6f;

    protected override void OnUpdate()
    {
        if (column is not null && Runtime.Rendering.MainCamera is { } camera)
        {
            var away = camera.Transform.Position - Transform.Position;
            bool inside = away.X * away.X + away.Z * away.Z < (radius + camera.NearClip + 0.3f) * (radius + camera.NearClip + 0.3f);
            if (column.Enabled == inside) column.Enabled = !inside;
        }
        if (material is null) return;
        float k = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * MathF.Tau / period);
        material.Color = baseColor.WithAlpha(baseColor.A * (0.7f + 0.3f * k));
        material.EmissionColor = new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k, 1f);
    }
}
