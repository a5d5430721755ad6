/*
 * Stacks three narrowing cones on a short trunk, all placed from one random height, and adds a
 * solid for the lowest 3 m.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A conifer of the hills and woods: a dark spire of three tiers on a short trunk.</summary>
public sealed class PineTree : SceneryBlueprint
{
    public override string Name => "pine";
    public override float Radius => 2.4f;

    public override void Build(ModelSink s, Random v)
    {
        var bark = Rgb(92, 66, 44);
        var needles = Variation.Shade(v, Rgb(36, 82, 50), 0.15f);
        float height = Variation.Range(v, 7f, 10f);
        s.Add(Shape.Cylinder, bark, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f));
        for (int tier = 0; tier < 3; tier++)
        {
            float width = 4.2f - tier * 1.1f;
            float tierHeight = height * 0.42f;
            // For a height of 10, cones 4.2 m tall start at 1.8, 4.2 and 6.6 m, so each overlaps
            // the next by 1.8 m and the tip reaches 10.8.
            s.Add(Shape.Cone, Variation.Shade(v, needles, 0.06f), new Vector3(0f, 1.8f + tier * height * 0.24f + tierHeight * 0.5f, 0f), new Vector3(width, tierHeight, width));
        }
        s.Solid(new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.6f));
    }
}
