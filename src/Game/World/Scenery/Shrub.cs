/*
 * Builds a bush from two to four flattened spheres, their size, tint and place all drawn from the
 * given random source.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>A low leafy bush of a few round clumps; vehicles push through it.</summary>
public sealed class Shrub : SceneryBlueprint
{
    public override string Name => "bush";
    public override float Radius => 1.4f;
    public override Color? Leaves => Rgb(84, 120, 56);

    public override void Build(ModelSink s, Random v)
    {
        var leaves = Variation.Shade(v, Rgb(78, 112, 52), 0.2f);
        // Next(3) gives 0 to 2. The draws are the same whatever the sink's detail, so equal seeds
        // give matching near and far bushes.
        int clumps = 2 + v.Next(3);
        for (int i = 0; i < clumps; i++)
        {
            float d = Variation.Range(v, 0.9f, 1.6f);
            s.Add(Shape.Sphere, Variation.Shade(v, leaves, 0.08f), new Vector3(Variation.Range(v, -0.6f, 0.6f), d * 0.35f, Variation.Range(v, -0.6f, 0.6f)), new Vector3(d, d * 0.8f, d));
        }
    }
}
