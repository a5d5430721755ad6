/*
 * Gives the hippo its measurements, its look and its three clips by overriding AnimalBlueprint.
 * BuildBody hangs the body, the head group, the legs and the tail on the pivot it is given, and
 * the face parts on the head, so turning the head carries them along. CreateClips passes the same
 * PivotHeight to each clip, which ties the animation to the leg measurements.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A barrel of a body in purple-grey on short thick legs, a huge square muzzle, pink cheeks and tiny ears.</summary>
public sealed class HippoModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Hippo;
    public override string DisplayName => "Hippo";
    public override string WalkClip => "walk";
    /// <summary>
    /// The legs fix this height: they start at -0.1 and are 0.75 long, so the feet end 0.85 below
    /// the pivot. Change one of the three and the others must follow.
    /// </summary>
    public override float PivotHeight => 0.85f;
    public override Vector3 ColliderSize => new(1.4f, 1.6f, 3.2f);
    public override float WalkSpeed => 0.9f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var skin = Rgb(118, 96, 112);
        var pink = Rgb(205, 140, 145);
        var dark = Rgb(60, 48, 58);
        b.Add("Body", Mesh.Sphere, skin, new Vector3(0f, 0.15f, 0f), new Vector3(1.3f, 1.15f, 2.2f), default, pivot);
        // Positions of the parts under the head are relative to it: the muzzle at z 0.55 lies 1.05
        // + 0.55 = 1.6 ahead of the pivot.
        var head = b.Group("Head", new Vector3(0f, 0.35f, 1.05f), default, pivot).Transform;
        b.Box("Skull", new Vector3(0f, 0.05f, 0.1f), new Vector3(0.8f, 0.55f, 0.55f), skin, default, head);
        b.Box("Muzzle", new Vector3(0f, -0.12f, 0.55f), new Vector3(0.95f, 0.5f, 0.55f), skin, default, head);
        b.Add("Cheek L", Mesh.Sphere, pink, new Vector3(-0.38f, -0.2f, 0.55f), new Vector3(0.3f, 0.3f, 0.35f), default, head);
        b.Add("Cheek R", Mesh.Sphere, pink, new Vector3(0.38f, -0.2f, 0.55f), new Vector3(0.3f, 0.3f, 0.35f), default, head);
        b.Sphere("Nostril L", new Vector3(-0.2f, 0.14f, 0.8f), 0.1f, dark, head);
        b.Sphere("Nostril R", new Vector3(0.2f, 0.14f, 0.8f), 0.1f, dark, head);
        b.Sphere("Eye L", new Vector3(-0.28f, 0.36f, 0.2f), 0.12f, dark, head);
        b.Sphere("Eye R", new Vector3(0.28f, 0.36f, 0.2f), 0.12f, dark, head);
        b.Sphere("Ear L", new Vector3(-0.3f, 0.38f, -0.05f), 0.1f, skin, head);
        b.Sphere("Ear R", new Vector3(0.3f, 0.38f, -0.05f), 0.1f, skin, head);
        BodyParts.FourLegs(b, pivot, 0.42f, 0.6f, -0.6f, -0.1f, 0.75f, 0.34f, skin, dark);
        BodyParts.Tail(b, pivot, new Vector3(0f, 0.35f, -1.08f), 0.3f, 0.07f, 50f, skin);
    }

    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.3f, 16f, PivotHeight, 0.03f, 3f, 20f),
        AnimalClips.Hit(prefix, "getHit", PivotHeight, 8f),
        AnimalClips.FallOnSide(prefix, "death", PivotHeight, 0.6f),
    };
}
