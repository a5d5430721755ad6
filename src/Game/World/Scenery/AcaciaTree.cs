using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>The flat-topped thorn tree of the dry grassland: a thin forked trunk under a wide umbrella crown.</summary>
public sealed class AcaciaTree : SceneryBlueprint
{
    public override string Name => "acacia";
    public override float Radius => 4f;

    public override void Build(ModelSink s, Random v)
    {
        var bark = Variation.Shade(v, Rgb(96, 74, 52), 0.12f);
        var leaves = Variation.Shade(v, Rgb(104, 124, 52), 0.15f);
        float height = Variation.Range(v, 3.6f, 4.6f);
        s.Add(Shape.Cylinder, bark, new Vector3(0f, height * 0.4f, 0f), new Vector3(0.32f, height * 0.8f, 0.32f));
        s.Add(Shape.Cylinder, bark, new Vector3(0.55f, height * 0.78f, 0f), new Vector3(0.2f, 1.6f, 0.2f), new Vector3(0f, 0f, -40f));
        s.Add(Shape.Cylinder, bark, new Vector3(-0.5f, height * 0.8f, 0.2f), new Vector3(0.18f, 1.4f, 0.18f), new Vector3(0f, 0f, 35f));
        float crown = Variation.Range(v, 5.5f, 7.5f);
        s.Add(Shape.Sphere, leaves, new Vector3(0f, height + 0.2f, 0f), new Vector3(crown, 1.1f, crown * 0.85f));
        s.Add(Shape.Sphere, Variation.Shade(v, leaves, 0.1f), new Vector3(0.9f, height + 0.55f, 0.3f), new Vector3(crown * 0.55f, 0.8f, crown * 0.5f));
        // Solid up to the crown, forks included, so a camera swept past it above head height stops too.
        s.Solid(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f));
    }
}
