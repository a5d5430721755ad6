/*
 * Defines the gorilla, which reuses the four-legged rig by giving its arms the front-leg names.
 * Its clips sit on a parent object, so the prefix passed in holds the animal's name, and they must
 * be built with it to reach the body. It falls on its face rather than its side, using the other
 * shared fall motion.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A black-furred knuckle-walker: huge shoulders and long arms, short legs, a silver back and a dark face.</summary>
public sealed class GorillaModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Gorilla;
    public override string DisplayName => "Gorilla";
    public override string WalkClip => "Walk";
    /// <summary>
    /// Makes the factory add the "Rig" object for the clips, pass "Gorilla/" as their prefix and
    /// put any path mover on the root.
    /// </summary>
    public override bool ClipsOnParent => true;
    public override float PivotHeight => 0.75f;
    public override Vector3 ColliderSize => new(1.1f, 1.7f, 1.2f);
    public override float WalkSpeed => 1.1f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var fur = Rgb(38, 36, 40);
        var silver = Rgb(120, 118, 122);
        var skin = Rgb(24, 22, 24);
        // Leaning forward on its knuckles: the trunk tilts.
        var trunk = b.Group("Trunk", new Vector3(0f, 0.25f, 0.05f), new Vector3(25f, 0f, 0f), pivot).Transform;
        b.Sphere("Belly", new Vector3(0f, 0f, 0f), 0.85f, fur, trunk);
        b.Add("Chest", Mesh.Sphere, fur, new Vector3(0f, 0.35f, 0.1f), new Vector3(1.05f, 0.8f, 0.8f), default, trunk);
        b.Add("Silver Back", Mesh.Sphere, silver, new Vector3(0f, 0.2f, -0.22f), new Vector3(0.8f, 0.7f, 0.5f), default, trunk);
        // Hangs on the pivot, not on the tilted trunk: this keeps the path "Pivot/Head" valid and
        // the face level.
        var head = b.Group("Head", new Vector3(0f, 0.8f, 0.35f), default, pivot).Transform;
        b.Sphere("Skull", Vector3.Zero, 0.42f, fur, head);
        b.Add("Brow Crest", Mesh.Sphere, fur, new Vector3(0f, 0.16f, -0.05f), new Vector3(0.3f, 0.25f, 0.35f), default, head);
        b.Add("Face", Mesh.Sphere, skin, new Vector3(0f, -0.03f, 0.16f), new Vector3(0.3f, 0.28f, 0.18f), default, head);
        b.Box("Nostrils", new Vector3(0f, 0f, 0.25f), new Vector3(0.12f, 0.05f, 0.03f), Rgb(10, 10, 10), default, head);
        // Long arms reach the ground in front; short bowed legs behind.
        BodyParts.Leg(b, pivot, "LegFL", new Vector3(-0.45f, 0.55f, 0.3f), 1.3f, 0.22f, fur, skin);
        // The shared clips find limbs by these names, so the arms swing as front legs. Shoulders
        // at 0.75 + 0.55 = 1.3 match the arm length, and hind hips at 0.75 match the shorter legs,
        // so all four reach the ground.
        BodyParts.Leg(b, pivot, "LegFR", new Vector3(0.45f, 0.55f, 0.3f), 1.3f, 0.22f, fur, skin);
        BodyParts.Leg(b, pivot, "LegBL", new Vector3(-0.28f, 0f, -0.25f), 0.75f, 0.24f, fur, skin);
        BodyParts.Leg(b, pivot, "LegBR", new Vector3(0.28f, 0f, -0.25f), 0.75f, 0.24f, fur, skin);
        // No visible tail; the empty group is the target of the walk's tail curve, whose swing is
        // 0 here.
        b.Group("Tail", new Vector3(0f, 0f, -0.4f), default, pivot);
    }

    /// <summary>
    /// At the default 1.4 s the fall rocks back until 0.42 s and is nearly flat by 1.19 s.
    /// </summary>
    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.3f, 22f, PivotHeight, 0.05f, 6f, 0f),
        AnimalClips.Hit(prefix, "Hit Front", PivotHeight, 18f),
        AnimalClips.FallForward(prefix, "Death Front", PivotHeight, 0.3f),
    };
}
