/*
 * Supplies the lion's measurements, mesh parts and clips to AnimalBlueprint. In BuildBody the
 * mane, face and ears belong to the head group, and the tuft to the transform that Tail returns,
 * so each moves with its parent. The clips take their height from the same PivotHeight that the
 * legs are measured against.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A tawny cat with a big dark mane around its head and a tufted tail.</summary>
public sealed class LionModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Lion;
    public override string DisplayName => "Lion";
    public override string WalkClip => "walk";
    /// <summary>
    /// Equals the leg length of 0.75, since the legs start level with the pivot; change only one of
    /// them and the feet no longer meet the ground.
    /// </summary>
    public override float PivotHeight => 0.75f;
    public override Vector3 ColliderSize => new(0.8f, 1.3f, 2.1f);
    public override float WalkSpeed => 1.4f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var coat = Rgb(196, 150, 82);
        var mane = Rgb(120, 70, 28);
        var dark = Rgb(60, 40, 25);
        b.Add("Body", Mesh.Capsule, coat, new Vector3(0f, 0.05f, 0f), new Vector3(0.55f, 0.75f, 0.6f), new Vector3(90f, 0f, 0f), pivot);
        var head = b.Group("Head", new Vector3(0f, 0.3f, 0.78f), default, pivot).Transform;
        b.Add("Mane", Mesh.Sphere, mane, new Vector3(0f, 0f, -0.08f), new Vector3(0.75f, 0.78f, 0.55f), default, head);
        b.Sphere("Face", new Vector3(0f, -0.02f, 0.14f), 0.42f, coat, head);
        b.Add("Muzzle", Mesh.Sphere, Rgb(220, 190, 140), new Vector3(0f, -0.1f, 0.32f), new Vector3(0.22f, 0.16f, 0.2f), default, head);
        b.Box("Nose", new Vector3(0f, -0.04f, 0.42f), new Vector3(0.07f, 0.05f, 0.03f), dark, default, head);
        b.Sphere("Ear L", new Vector3(-0.16f, 0.2f, 0.05f), 0.12f, mane, head);
        b.Sphere("Ear R", new Vector3(0.16f, 0.2f, 0.05f), 0.12f, mane, head);
        BodyParts.FourLegs(b, pivot, 0.18f, 0.48f, -0.5f, 0f, 0.75f, 0.16f, coat, Rgb(150, 110, 60));
        var tail = BodyParts.Tail(b, pivot, new Vector3(0f, 0.15f, -0.82f), 0.8f, 0.06f, 35f, coat);
        // A tail of 0.8 at 35 degrees ends about 0.46 down and 0.66 back, so these offsets have to
        // follow those two figures.
        b.Sphere("Tuft", new Vector3(0f, -0.45f, -0.68f), 0.14f, dark, tail);
    }

    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.0f, 24f, PivotHeight),
        AnimalClips.Hit(prefix, "getHit", PivotHeight),
        AnimalClips.FallOnSide(prefix, "death", PivotHeight, 0.32f),
    };
}
