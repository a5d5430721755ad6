using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>A tall white delivery van with a blue stripe and a short bonnet.</summary>
public sealed class VanModel : TrafficBlueprint
{
    private static readonly ImmutableArray<Vector3> Hubs =
    [
        new(-0.9f, 0.38f, 1.6f), new(0.9f, 0.38f, 1.6f), new(-0.9f, 0.38f, -1.55f), new(0.9f, 0.38f, -1.55f),
    ];

    public override string Name => "van";
    public override string DisplayName => "Van";
    public override float CruiseSpeed => 6f;
    public override float WheelRadius => 0.38f;
    public override IReadOnlyList<Vector3> WheelHubs => Hubs;
    public override Vector3 ColliderSize => new(1.95f, 2.2f, 5f);
    public override AudioClip Hum => HazardSounds.VanHum;

    public override void BuildBody(ModelBuilder b, Transform body)
    {
        var paint = Rgb(236, 238, 240);
        var stripe = Rgb(40, 90, 170);
        var glass = Rgb(40, 55, 70);
        var trim = Rgb(35, 35, 38);
        b.Box("Box", new Vector3(0f, 1.35f, -0.45f), new Vector3(1.9f, 1.9f, 3.9f), paint, default, body);
        b.Box("Bonnet", new Vector3(0f, 0.8f, 1.95f), new Vector3(1.86f, 0.8f, 1.1f), paint, default, body);
        b.Box("Windscreen", new Vector3(0f, 1.62f, 1.52f), new Vector3(1.7f, 0.7f, 0.1f), glass, new Vector3(-18f, 0f, 0f), body);
        b.Box("Stripe L", new Vector3(-0.96f, 1.15f, -0.45f), new Vector3(0.02f, 0.22f, 3.8f), stripe, default, body);
        b.Box("Stripe R", new Vector3(0.96f, 1.15f, -0.45f), new Vector3(0.02f, 0.22f, 3.8f), stripe, default, body);
        b.Box("Side window L", new Vector3(-0.96f, 1.75f, 1.1f), new Vector3(0.02f, 0.5f, 0.7f), glass, default, body);
        b.Box("Side window R", new Vector3(0.96f, 1.75f, 1.1f), new Vector3(0.02f, 0.5f, 0.7f), glass, default, body);
        b.Box("Bumper F", new Vector3(0f, 0.45f, 2.52f), new Vector3(1.94f, 0.2f, 0.1f), trim, default, body);
        b.Box("Bumper B", new Vector3(0f, 0.45f, -2.42f), new Vector3(1.94f, 0.2f, 0.1f), trim, default, body);
        Lights(b, body, 0.95f, 2.51f, -2.41f, 0.85f);
    }
}
