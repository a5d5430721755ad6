/*
 * Supplies the elder's name, voice and pace, and dresses a person rig for him. Dress hangs each
 * part on a rig joint, using the shared limb and head helpers of the base class, so positions are
 * relative to that joint.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>An older man in a green cardigan and a straw hat, white hair, walking slowly.</summary>
public sealed class CivilianElderModel : CivilianBlueprint
{
    public override string Name => "civilian_elder";
    public override string DisplayName => "Elder";
    public override int Voice => 2;
    /// <summary>
    /// Slower than the base 1.3; CivilianFactory.Spawn moves the person by its own speed argument,
    /// so this counts only if the caller passes it.
    /// </summary>
    public override float WalkSpeed => 0.9f;

    public override void Dress(ModelBuilder b, PersonRig rig)
    {
        var skin = Rgb(215, 170, 140);
        var cardigan = Rgb(70, 120, 80);
        var trousers = Rgb(150, 130, 100);
        var straw = Rgb(220, 190, 110);
        Leg(b, rig.LegL, trousers, Rgb(70, 50, 35));
        Leg(b, rig.LegR, trousers, Rgb(70, 50, 35));
        b.Box("Hips", new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.16f, 0.22f), trousers, default, rig.Torso);
        // Tilted 8 degrees about X, where the man's shirt is upright; the arms hang from their own
        // joints and do not take the tilt.
        b.Box("Cardigan", new Vector3(0f, 0.3f, -0.02f), new Vector3(0.44f, 0.46f, 0.26f), cardigan, new Vector3(8f, 0f, 0f), rig.Torso);
        Arm(b, rig.ArmL, cardigan, cardigan, skin);
        Arm(b, rig.ArmR, cardigan, cardigan, skin);
        Head(b, rig, skin);
        b.Add("Hair", Mesh.Sphere, Rgb(230, 230, 225), new Vector3(0f, 0.1f, -0.04f), new Vector3(0.26f, 0.2f, 0.24f), default, rig.Head);
        b.Cylinder("Brim", new Vector3(0f, 0.17f, 0f), 0.44f, 0.02f, straw, default, rig.Head);
        // The crown spans 0.17 to 0.29 and the brim 0.16 to 0.18, so they overlap and leave no
        // gap.
        b.Cylinder("Crown", new Vector3(0f, 0.23f, 0f), 0.24f, 0.12f, straw, default, rig.Head);
    }
}
