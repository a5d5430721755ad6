/*
 * Defines the deer: slender measurements, a body with mirrored antlers, and a walk and a fall. The
 * antlers hang on the head group, so the nod carries them along, but the neck is fixed to the
 * pivot and stays still while the head moves. Unlike the bear, it supplies no hit clip.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A light-brown deer on long thin legs: a raised neck, branching antlers and a white tail.</summary>
public sealed class DeerModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Deer;
    public override string DisplayName => "Deer";
    public override string WalkClip => "Walk";
    public override float PivotHeight => 0.95f;
    public override Vector3 ColliderSize => new(0.6f, 1.9f, 1.6f);
    public override float WalkSpeed => 1.5f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var coat = Rgb(165, 110, 62);
        var pale = Rgb(235, 225, 205);
        var antler = Rgb(200, 180, 140);
        // The 90 degree turn lays the capsule along Z, so its Y scale sets the body's length and
        // its Z scale the height.
        b.Add("Body", Mesh.Capsule, coat, new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.55f, 0.48f), new Vector3(90f, 0f, 0f), pivot);
        // Leaning 35 degrees forward puts the neck's upper end near y 0.6, z 0.67, just inside the
        // head group at 0.65, 0.7.
        b.Cylinder("Neck", new Vector3(0f, 0.35f, 0.5f), 0.2f, 0.6f, coat, new Vector3(35f, 0f, 0f), pivot);
        var head = b.Group("Head", new Vector3(0f, 0.65f, 0.7f), default, pivot).Transform;
        b.Add("Skull", Mesh.Sphere, coat, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.28f), default, head);
        b.Add("Muzzle", Mesh.Sphere, Rgb(120, 80, 45), new Vector3(0f, -0.05f, 0.16f), new Vector3(0.12f, 0.1f, 0.16f), default, head);
        b.Add("Ear L", Mesh.Cone, coat, new Vector3(-0.12f, 0.1f, -0.05f), new Vector3(0.08f, 0.16f, 0.05f), new Vector3(0f, 0f, 50f), head);
        b.Add("Ear R", Mesh.Cone, coat, new Vector3(0.12f, 0.1f, -0.05f), new Vector3(0.08f, 0.16f, 0.05f), new Vector3(0f, 0f, -50f), head);
        AntlerSide(b, head, -1f, antler);
        AntlerSide(b, head, 1f, antler);
        // The pivot's 0.95 less 0.05 equals the 0.9 leg length, which puts the feet on the ground.
        BodyParts.FourLegs(b, pivot, 0.14f, 0.38f, -0.4f, -0.05f, 0.9f, 0.08f, coat, Rgb(50, 40, 30));
        var tail = BodyParts.Tail(b, pivot, new Vector3(0f, 0.18f, -0.56f), 0.18f, 0.1f, -20f, pale);
        b.Sphere("Rump", new Vector3(0f, 0.12f, -0.5f), 0.22f, pale, pivot);
        _ = tail;
    }

    /// <summary>
    /// Builds one antler; side must be -1 (left) or 1 (right), as it mirrors the X offsets and the
    /// roll angles, while the forward tilts stay equal on both sides.
    /// </summary>
    private static void AntlerSide(ModelBuilder b, Transform head, float side, Color color)
    {
        var beam = b.Group(side < 0 ? "Antler L" : "Antler R", new Vector3(0.06f * side, 0.1f, -0.02f), new Vector3(-15f, 0f, 25f * -side), head).Transform;
        b.Cylinder("Beam", new Vector3(0f, 0.2f, 0f), 0.035f, 0.4f, color, default, beam);
        b.Cylinder("Tine 1", new Vector3(0.05f * side, 0.15f, 0.06f), 0.03f, 0.18f, color, new Vector3(40f, 0f, -30f * side), beam);
        b.Cylinder("Tine 2", new Vector3(0.06f * side, 0.32f, 0.05f), 0.03f, 0.16f, color, new Vector3(35f, 0f, -35f * side), beam);
        // The signs of offset and roll are reversed against the other tines, so this one points
        // inward and back.
        b.Cylinder("Tine 3", new Vector3(-0.04f * side, 0.38f, -0.02f), 0.025f, 0.14f, color, new Vector3(-20f, 0f, 30f * side), beam);
    }

    /// <summary>
    /// At 1.5 m/s a 0.9 s cycle covers 1.35 m.
    /// </summary>
    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 0.9f, 24f, PivotHeight, 0.03f, 6f, 10f),
        AnimalClips.FallOnSide(prefix, "Death", PivotHeight, 0.3f, 1.2f),
    };
}
