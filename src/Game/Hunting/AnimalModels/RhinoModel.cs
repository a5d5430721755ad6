/*
 * Defines the rhino for AnimalBlueprint: sizes, speed, body and clips. BuildBody puts the trunk,
 * shoulder plate, legs and tail straight on the pivot, while the skull, snout, horns and ears sit
 * in a tilted head group and take on its angle. The clips get the same PivotHeight that the legs
 * are built to.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A stocky slate-brown armoured body with a long low head carrying two horns, big one in front.</summary>
public sealed class RhinoModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Rhino;
    public override string DisplayName => "Rhino";
    public override string WalkClip => "walk";
    /// <summary>
    /// Matches the legs: a start at -0.15 and a length of 0.8 put the feet at -0.95, ground level
    /// when the pivot stands at 0.95.
    /// </summary>
    public override float PivotHeight => 0.95f;
    public override Vector3 ColliderSize => new(1.3f, 1.8f, 3.4f);
    public override float WalkSpeed => 1.1f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var hide = Rgb(112, 104, 96);
        var fold = Rgb(92, 85, 78);
        var horn = Rgb(210, 200, 175);
        b.Add("Body", Mesh.Sphere, hide, new Vector3(0f, 0.1f, 0f), new Vector3(1.25f, 1.2f, 2.4f), default, pivot);
        b.Add("Shoulder Plate", Mesh.Sphere, fold, new Vector3(0f, 0.35f, 0.55f), new Vector3(1.15f, 0.9f, 0.8f), default, pivot);
        // The 20 degree pitch applies to everything under the head, so the offsets of its parts
        // run along the tilted axes, not the pivot's.
        var head = b.Group("Head", new Vector3(0f, 0.05f, 1.25f), new Vector3(20f, 0f, 0f), pivot).Transform;
        b.Box("Skull", new Vector3(0f, 0f, 0.2f), new Vector3(0.6f, 0.55f, 0.8f), hide, default, head);
        b.Box("Snout", new Vector3(0f, -0.12f, 0.65f), new Vector3(0.5f, 0.4f, 0.35f), hide, default, head);
        // Its own -15 degrees works against the head's 20, leaving the horn 5 degrees off the
        // pivot's upright.
        b.Add("Horn Front", Mesh.Cone, horn, new Vector3(0f, 0.15f, 0.72f), new Vector3(0.22f, 0.6f, 0.22f), new Vector3(-15f, 0f, 0f), head);
        b.Add("Horn Back", Mesh.Cone, horn, new Vector3(0f, 0.22f, 0.4f), new Vector3(0.15f, 0.3f, 0.15f), default, head);
        b.Add("Ear L", Mesh.Cone, hide, new Vector3(-0.25f, 0.35f, -0.1f), new Vector3(0.14f, 0.22f, 0.1f), default, head);
        b.Add("Ear R", Mesh.Cone, hide, new Vector3(0.25f, 0.35f, -0.1f), new Vector3(0.14f, 0.22f, 0.1f), default, head);
        BodyParts.FourLegs(b, pivot, 0.4f, 0.7f, -0.7f, -0.15f, 0.8f, 0.3f, hide, fold);
        BodyParts.Tail(b, pivot, new Vector3(0f, 0.35f, -1.18f), 0.4f, 0.06f, 50f, hide);
    }

    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.1f, 18f, PivotHeight, 0.03f, 5f, 20f),
        AnimalClips.Hit(prefix, "getHit", PivotHeight, 10f),
        AnimalClips.FallOnSide(prefix, "death", PivotHeight, 0.62f),
    };
}
