using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards;

/// <summary>The water's slight motion: its ripples drift and the surface rises and falls a little, on game time.</summary>
public sealed class WaterSurfaceMotion : Component
{
    public Material? Material;

    /// <summary>Ripple drift in texture repeats per second.</summary>
    public Vector2 Drift = new(0.035f, 0.02f);

    public float BobHeight = 0.015f;

    public float BobPeriod = 3.5f;

    private float _baseY;

    protected override void OnStart() => _baseY = Transform.LocalPosition.Y;

    protected override void OnUpdate()
    {
        float t = Time.TimeSinceStart;
        if (Material is not null) Material.TextureOffset = new Vector2((Drift.X * t) % 1f, (Drift.Y * t) % 1f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _baseY + BobHeight * MathF.Sin(t * MathF.Tau / BobPeriod), p.Z);
    }
}
