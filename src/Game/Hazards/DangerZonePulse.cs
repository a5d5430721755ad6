using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards;

/// <summary>
/// The danger zone's floor glows brighter and dimmer, faster while its countdown runs; once the zone
/// is escaped (it is harmless from then on) the glow fades to a faint still tint.
/// </summary>
public sealed class DangerZonePulse : Component
{
    public Material? Material;

    public float MinAlpha = 0.45f;

    public float MaxAlpha = 0.75f;

    private DangerZoneManager? _zone;
    private float _phase;

    protected override void OnStart() => _zone = GetComponent<DangerZoneManager>();

    /// <summary>The floor's opacity once the zone is escaped.</summary>
    public float EscapedAlpha = 0.12f;

    protected override void OnUpdate()
    {
        if (Material is null) return;
        if (_zone is { Escaped: true })
        {
            var was = Material.Color;
            float a = MathF.Max(EscapedAlpha, was.A - Time.DeltaTime * 0.5f);
            if (a != was.A) Material.Color = new Color(was.R, was.G, was.B, a);
            return;
        }
        bool counting = _zone is not null && _zone.IsInvoking(nameof(DangerZoneManager.DangerTimer));
        _phase = (_phase + Time.DeltaTime * (counting ? 2.5f : 0.6f)) % 1f;
        float k = 0.5f + 0.5f * MathF.Sin(_phase * MathF.Tau);
        var c = Material.Color;
        Material.Color = new Color(c.R, c.G, c.B, MinAlpha + (MaxAlpha - MinAlpha) * k);
    }
}
