/*
 * Builds a tuft from thin tilted boxes spread around the origin, with fewer blades when the sink's
 * detail is not near, and adds no solid.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A tuft of green grass, knee high: a fan of blades in two greens.</summary>
public sealed class MeadowGrass : SceneryBlueprint
{
    public override string Name => "meadow_grass";
    public override float Radius => 0.7f;

    public override void Build(ModelSink s, Random v)
    {
        var blade = Variation.Shade(v, Rgb(92, 146, 58), 0.15f);
        var tip = Variation.Shade(v, Rgb(150, 170, 80), 0.1f);
        int blades = s.Detail == Detail.Near ? 6 : 3;
        for (int i = 0; i < blades; i++)
        {
            float yaw = i * 360f / blades + Variation.Range(v, -20f, 20f);
            float h = Variation.Range(v, 0.5f, 0.9f);
            // Even blades take the first green and odd ones the second: three of each out of six,
            // or two and one out of three.
            s.Add(Shape.Box, i % 2 == 0 ? blade : tip, new Vector3(0f, h * 0.5f, 0f), new Vector3(0.09f, h, 0.03f), new Vector3(Variation.Range(v, 8f, 24f), yaw, 0f));
        }
    }
}
