/*
 * Defines the bear as fixed measurements, a body of primitives and three shared motions tuned to
 * its size. The factory reads the measurements, has the body built under the pivot, then asks for
 * clips that move the Head, Tail and leg groups by name. Body and clips both rest on PivotHeight,
 * so they must change together.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A heavy brown bear: a shoulder hump, a round head with round ears and a pale snout, thick legs.</summary>
public sealed class BearModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Bear;
    public override string DisplayName => "Bear";
    public override string WalkClip => "4LegsWalk";
    public override float PivotHeight => 0.8f;
    public override Vector3 ColliderSize => new(1f, 1.5f, 2.2f);
    public override float WalkSpeed => 1.2f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var fur = Rgb(100, 66, 38);
        var darkFur = Rgb(70, 46, 28);
        var snout = Rgb(170, 130, 90);
        b.Add("Body", Mesh.Sphere, fur, new Vector3(0f, 0.1f, -0.05f), new Vector3(0.95f, 0.95f, 1.8f), default, pivot);
        b.Add("Hump", Mesh.Sphere, darkFur, new Vector3(0f, 0.42f, 0.45f), new Vector3(0.75f, 0.55f, 0.6f), default, pivot);
        var head = b.Group("Head", new Vector3(0f, 0.25f, 0.95f), default, pivot).Transform;
        b.Sphere("Skull", Vector3.Zero, 0.55f, fur, head);
        b.Add("Snout", Mesh.Sphere, snout, new Vector3(0f, -0.08f, 0.27f), new Vector3(0.25f, 0.22f, 0.3f), default, head);
        b.Sphere("Nose", new Vector3(0f, -0.02f, 0.42f), 0.09f, Rgb(25, 20, 18), head);
        b.Sphere("Ear L", new Vector3(-0.2f, 0.25f, -0.05f), 0.16f, darkFur, head);
        b.Sphere("Ear R", new Vector3(0.2f, 0.25f, -0.05f), 0.16f, darkFur, head);
        // Hips at 0.8 - 0.05 = 0.75 match the leg length of 0.75, so the soles meet the ground.
        BodyParts.FourLegs(b, pivot, 0.3f, 0.55f, -0.6f, -0.05f, 0.75f, 0.26f, fur, darkFur);
        // An empty group that gives the clips' "Pivot/Tail" path a target; the visible stub hangs
        // on the pivot, so it does not turn with this group.
        b.Group("Tail", new Vector3(0f, 0.2f, -0.95f), default, pivot);
        b.Sphere("Stub Tail", new Vector3(0f, 0.2f, -0.95f), 0.15f, darkFur, pivot);
    }

    /// <summary>
    /// The lying height of 0.45 is about half the body's 0.95 width.
    /// </summary>
    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.1f, 22f, PivotHeight, 0.04f, 5f, 0f),
        AnimalClips.Hit(prefix, "4LegsGetHit", PivotHeight, 14f),
        AnimalClips.FallOnSide(prefix, "4LegsDeath", PivotHeight, 0.45f),
    };
}
