/*
 * Defines the crocodile: a low body of boxes, a wide collider box and three shared motions with
 * long strides and hardly any bob. Head and tail parts hang on their own groups, so the clips turn
 * them as units, while the body, belly and ridges move with the pivot. Part positions are relative
 * to the group they hang on, not to the ground.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>A long, flat, dark-green reptile: ridged back, a long narrow snout with pale teeth, splayed stubby legs and a thick tail.</summary>
public sealed class CrocodileModel : AnimalBlueprint
{
    public override string Tag => AnimalManager.Crocodile;
    public override string DisplayName => "Crocodile";
    public override string WalkClip => "walk";
    /// <summary>
    /// Equal to the leg length, with hips at pivot level, so the feet touch the ground; change both
    /// together.
    /// </summary>
    public override float PivotHeight => 0.28f;
    public override Vector3 ColliderSize => new(0.9f, 0.6f, 4f);
    /// <summary>
    /// The height matches the default of half the collider's 0.6; the override is there for the 0.1
    /// shift forward.
    /// </summary>
    public override Vector3 ColliderCenter => new(0f, 0.3f, 0.1f);
    public override float WalkSpeed => 0.8f;

    public override void BuildBody(ModelBuilder b, Transform pivot)
    {
        var hide = Rgb(62, 88, 48);
        var belly = Rgb(150, 150, 100);
        var ridge = Rgb(40, 58, 32);
        b.Box("Body", new Vector3(0f, 0.02f, 0f), new Vector3(0.75f, 0.32f, 1.6f), hide, default, pivot);
        // Reaches 0.01 below the body's underside (-0.15 against -0.14), so the pale colour shows
        // from below.
        b.Box("Belly", new Vector3(0f, -0.11f, 0f), new Vector3(0.68f, 0.08f, 1.5f), belly, default, pivot);
        // Six ridges from z = -0.7 to 0.7, inside the body's half-length of 0.8.
        for (int i = 0; i < 6; i++) b.Box($"Ridge {i}", new Vector3(0f, 0.2f, -0.7f + i * 0.28f), new Vector3(0.3f, 0.07f, 0.12f), ridge, default, pivot);
        var head = b.Group("Head", new Vector3(0f, 0.02f, 0.8f), default, pivot).Transform;
        b.Box("Skull", new Vector3(0f, 0.03f, 0.12f), new Vector3(0.5f, 0.26f, 0.35f), hide, default, head);
        b.Box("Snout", new Vector3(0f, -0.02f, 0.6f), new Vector3(0.3f, 0.15f, 0.75f), hide, default, head);
        b.Box("Teeth", new Vector3(0f, -0.09f, 0.6f), new Vector3(0.32f, 0.03f, 0.7f), Rgb(235, 230, 210), default, head);
        b.Sphere("Eye L", new Vector3(-0.15f, 0.18f, 0.15f), 0.1f, Rgb(200, 180, 40), head);
        b.Sphere("Eye R", new Vector3(0.15f, 0.18f, 0.15f), 0.1f, Rgb(200, 180, 40), head);
        // Legs splay outwards from the flanks.
        BodyParts.FourLegs(b, pivot, 0.42f, 0.55f, -0.55f, 0f, 0.28f, 0.14f, hide, ridge);
        // Set at the body's rear face, 1.6 / 2 = 0.8 back, so the tail bends where it joins. The
        // tip overlaps the base by 0.1, leaving no gap.
        var tail = b.Group("Tail", new Vector3(0f, 0f, -0.8f), default, pivot).Transform;
        b.Add("Tail Base", Mesh.Box, hide, new Vector3(0f, -0.02f, -0.45f), new Vector3(0.5f, 0.25f, 0.9f), default, tail);
        b.Add("Tail Tip", Mesh.Box, hide, new Vector3(0f, -0.06f, -1.2f), new Vector3(0.25f, 0.16f, 0.8f), default, tail);
        b.Box("Tail Ridge", new Vector3(0f, 0.12f, -0.7f), new Vector3(0.12f, 0.08f, 1.2f), ridge, default, tail);
    }

    protected override IReadOnlyList<AnimClip> CreateClips(string prefix) => new[]
    {
        AnimalClips.Walk(prefix, WalkClip, 1.2f, 30f, PivotHeight, 0.01f, 2f, 20f),
        AnimalClips.Hit(prefix, "getHit", PivotHeight, 10f),
        AnimalClips.FallOnSide(prefix, "death", PivotHeight, 0.38f),
    };
}
