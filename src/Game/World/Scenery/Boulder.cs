/*
 * Builds a rock from two flattened spheres, plus a third about half the time, all sized from one
 * random width so the lumps keep their proportions. Random values are drawn in a fixed order, so a
 * new draw changes what later ones yield.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A weathered rock of two or three lumps, half sunk in the ground.</summary>
public sealed class Boulder : SceneryBlueprint
{
    public override string Name => "rock";
    public override float Radius => 2.2f;
    public override Vector2 ScaleRange => new(0.6f, 1.8f);

    public override void Build(ModelSink s, Random v)
    {
        var stone = Variation.Shade(v, Rgb(132, 126, 116), 0.15f);
        float w = Variation.Range(v, 2f, 3f);
        s.Add(Shape.Sphere, stone, new Vector3(0f, 0.35f, 0f), new Vector3(w, w * 0.7f, w * 0.8f), new Vector3(0f, Variation.Range(v, 0f, 180f), 8f));
        s.Add(Shape.Sphere, Variation.Shade(v, stone, 0.1f), new Vector3(w * 0.35f, 0.2f, w * 0.3f), new Vector3(w * 0.6f, w * 0.45f, w * 0.55f));
        if (v.NextDouble() < 0.5)
            s.Add(Shape.Sphere, Variation.Shade(v, stone, 0.1f), new Vector3(-w * 0.4f, 0.15f, -w * 0.2f), new Vector3(w * 0.5f, w * 0.35f, w * 0.5f));
        // Spans 0 to 1 m in height and is narrower than the main lump.
        s.Solid(new Vector3(0f, 0.5f, 0f), new Vector3(w * 0.8f, 1f, w * 0.7f));
    }
}
