/*
 * Describes one traffic car to the code that builds and drives it: the properties give its speed,
 * wheel layout, collider and hum, and BuildBody adds the boxes and lights under the given body
 * transform. The numbers depend on each other, so wheels, collider and lights must be adjusted
 * along with the boxes.
 */
using System.Collections.Immutable;
using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>A small yellow four-door car with a dark glass cabin.</summary>
public sealed class CarModel : TrafficBlueprint
{
    /// <summary>
    /// Each hub height equals WheelRadius, 0.33, so the wheels just reach height 0; change both
    /// together.
    /// </summary>
    private static readonly ImmutableArray<Vector3> Hubs =
    [
        new(-0.78f, 0.33f, 1.25f), new(0.78f, 0.33f, 1.25f), new(-0.78f, 0.33f, -1.2f), new(0.78f, 0.33f, -1.2f),
    ];

    public override string Name => "car";
    public override string DisplayName => "Car";
    public override float CruiseSpeed => 7f;
    public override float WheelRadius => 0.33f;
    public override IReadOnlyList<Vector3> WheelHubs => Hubs;
    public override Vector3 ColliderSize => new(1.7f, 1.2f, 4f);
    public override AudioClip Hum => HazardSounds.CarHum;

    public override void BuildBody(ModelBuilder b, Transform body)
    {
        var paint = Rgb(232, 190, 40);
        var glass = Rgb(40, 55, 70);
        var trim = Rgb(35, 35, 38);
        b.Box("Chassis", new Vector3(0f, 0.62f, 0f), new Vector3(1.66f, 0.55f, 3.9f), paint, default, body);
        b.Box("Cabin", new Vector3(0f, 1.12f, -0.2f), new Vector3(1.5f, 0.5f, 2.0f), glass, default, body);
        b.Box("Roof", new Vector3(0f, 1.39f, -0.25f), new Vector3(1.46f, 0.06f, 1.7f), paint, default, body);
        // At 1.52 wide against the cabin's 1.5, the pillar stands out 0.01 on each side and stays
        // visible against the glass.
        b.Box("Pillar", new Vector3(0f, 1.12f, -0.2f), new Vector3(1.52f, 0.5f, 0.12f), paint, default, body);
        b.Box("Bumper F", new Vector3(0f, 0.42f, 1.97f), new Vector3(1.7f, 0.16f, 0.1f), trim, default, body);
        b.Box("Bumper B", new Vector3(0f, 0.42f, -1.97f), new Vector3(1.7f, 0.16f, 0.1f), trim, default, body);
        // These figures follow the chassis: 0.83 is half its 1.66 width, and 1.96 lies 0.01 beyond
        // its end at 3.9 / 2 = 1.95.
        Lights(b, body, 0.83f, 1.96f, -1.96f, 0.72f);
    }
}
