using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A tall rainforest tree: a straight pale trunk with buttress roots and a heaped dark crown.</summary>
public sealed class BroadleafTree : SceneryBlueprint
{
    public override string Name => "broadleaf";
    public override float Radius => 3.5f;

    public override void Build(ModelSink s, Random v)
    {
        var bark = Variation.Shade(v, Rgb(118, 100, 80), 0.12f);
        var leaves = Variation.Shade(v, Rgb(40, 96, 42), 0.18f);
        float height = Variation.Range(v, 7f, 10f);
        s.Add(Shape.Cylinder, bark, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.6f, height, 0.6f));
        s.Add(Shape.Cone, bark, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.6f));
        s.Add(Shape.Sphere, leaves, new Vector3(0f, height, 0f), new Vector3(5.5f, 3.6f, 5.5f));
        s.Add(Shape.Sphere, Variation.Shade(v, leaves, 0.12f), new Vector3(1.6f, height - 1f, 0.8f), new Vector3(3.6f, 2.6f, 3.6f));
        s.Add(Shape.Sphere, Variation.Shade(v, leaves, 0.12f), new Vector3(-1.4f, height - 0.6f, -1f), new Vector3(3.4f, 2.6f, 3.4f));
        // Solid up the whole drawn trunk, so a camera swept past it above head height stops too.
        s.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.8f, height, 0.8f));
    }
}
