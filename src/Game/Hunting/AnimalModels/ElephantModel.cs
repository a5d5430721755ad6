/*
 * Defines the elephant: the largest measurements here, a body whose ears, trunk and tusks all hang
 * on the head group, and slow, heavy motions. A nod therefore moves the whole front of the face
 * together, and the trunk has no curve of its own in the shared clips. The legs and tail come from
 * the shared part builders, which give their groups the names those clips look for.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>The tallest animal: a grey bulk on pillar legs, great flat ears, a hanging trunk and white tusks.</summary>
public sealed class ElephantModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Elephant;
    public override string DisplayName => "Elephant";
    public override string WalkClip => "walk";
    /// <summary>
    /// Hips sit 0.3 below this, at 1.6, which is the leg length; raising the pivot alone would lift
    /// the feet.
    /// </summary>
    public override float PivotHeight => 1.9f;
    public override Vector3 ColliderSize => new(2f, 3.3f, 4f);
    public override float WalkSpeed => 1.0f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var skin = Rgb(128, 126, 124);
        var ear = Rgb(150, 140, 138);
        var ivory = Rgb(240, 235, 215);
        b.Add("Body", Mesh.Sphere, skin, new Vector3(0f, 0.2f, 0f), new Vector3(1.9f, 1.8f, 3f), default, pivot);
        var head = b.Group("Head", new Vector3(0f, 0.75f, 1.45f), default, pivot).Transform;
        b.Add("Skull", Mesh.Sphere, skin, Vector3.Zero, new Vector3(1.1f, 1.15f, 1f), default, head);
        // Thin in X, the ears are flat plates; the opposite yaws turn both front edges outward.
        b.Box("Ear L", new Vector3(-0.75f, 0f, -0.25f), new Vector3(0.08f, 1.1f, 0.9f), ear, new Vector3(0f, -25f, 0f), head);
        b.Box("Ear R", new Vector3(0.75f, 0f, -0.25f), new Vector3(0.08f, 1.1f, 0.9f), ear, new Vector3(0f, 25f, 0f), head);
        // Two cylinders share this tilted group, so the trunk can be posed as one piece. Its lower
        // end hangs about 0.8 above the ground when standing.
        var trunk = b.Group("Trunk", new Vector3(0f, -0.2f, 0.5f), new Vector3(15f, 0f, 0f), head).Transform;
        b.Cylinder("Trunk Upper", new Vector3(0f, -0.45f, 0f), 0.34f, 0.9f, skin, default, trunk);
        b.Cylinder("Trunk Lower", new Vector3(0f, -1.25f, 0.08f), 0.24f, 0.8f, skin, new Vector3(-10f, 0f, 0f), trunk);
        b.Cylinder("Tusk L", new Vector3(-0.3f, -0.55f, 0.55f), 0.1f, 0.8f, ivory, new Vector3(65f, 0f, 0f), head);
        b.Cylinder("Tusk R", new Vector3(0.3f, -0.55f, 0.55f), 0.1f, 0.8f, ivory, new Vector3(65f, 0f, 0f), head);
        b.Sphere("Eye L", new Vector3(-0.42f, 0.12f, 0.35f), 0.1f, Rgb(30, 30, 30), head);
        b.Sphere("Eye R", new Vector3(0.42f, 0.12f, 0.35f), 0.1f, Rgb(30, 30, 30), head);
        BodyParts.FourLegs(b, pivot, 0.55f, 0.85f, -0.85f, -0.3f, 1.6f, 0.5f, skin, Rgb(95, 92, 90));
        BodyParts.Tail(b, pivot, new Vector3(0f, 0.5f, -1.48f), 0.8f, 0.07f, 60f, skin);
    }

    /// <summary>
    /// The flinch is stretched to 0.8 s, peaking at 0.2 s, and the fall to 1.8 s. The lying height
    /// of 0.95 is half the body's 1.9 width.
    /// </summary>
    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.6f, 16f, PivotHeight, 0.05f, 4f, 18f),
        AnimalClips.Hit(prefix, "getHit", PivotHeight, 10f, 0.8f),
        AnimalClips.FallOnSide(prefix, "death", PivotHeight, 0.95f, 1.8f),
    };
}
