using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards;

/// <summary>The danger zone's floor glows brighter and dimmer, faster while its countdown runs.</summary>
public sealed class DangerZonePulse : Component
{
    public Material? Material;

    public float MinAlpha = 0.45f;

    public float MaxAlpha = 0.75f;

    private DangerZoneManager? _zone;
    private float _phase;

    protected override void OnStart() => _zone = GetComponent<DangerZoneManager>();

    protected override void OnUpdate()
    {
        if (Material is null) return;
        bool counting = _zone is not null && _zone.IsInvoking(nameof(DangerZoneManager.DangerTimer));
        _phase = (_phase + Time.DeltaTime * (counting ? 2.5f : 0.6f)) % 1f;
        float k = 0.5f + 0.5f * MathF.Sin(_phase * MathF.Tau);
        var c = Material.Color;
        Material.Color = new Color(c.R, c.G, c.B, MinAlpha + (MaxAlpha - MinAlpha) * k);
    }
}
