/*
 * Supplies the man's name and voice, keeps the base walking pace, and dresses a person rig in
 * Dress, which places each part relative to the rig joint it hangs from.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>A man in a blue shirt and grey trousers, short dark hair.</summary>
public sealed class CivilianManModel : CivilianBlueprint
{
    /// <summary>
    /// CivilianBlueprints.ForName compares this exactly, so renaming it breaks level files that use
    /// it.
    /// </summary>
    public override string Name => "civilian_man";
    public override string DisplayName => "Man";
    public override int Voice => 0;

    public override void Dress(ModelBuilder b, PersonRig rig)
    {
        var skin = Rgb(205, 160, 125);
        var shirt = Rgb(52, 96, 170);
        var trousers = Rgb(88, 90, 96);
        var shoes = Rgb(40, 30, 25);
        Leg(b, rig.LegL, trousers, shoes);
        Leg(b, rig.LegR, trousers, shoes);
        b.Box("Hips", new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.16f, 0.22f), trousers, default, rig.Torso);
        b.Box("Shirt", new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.46f, 0.24f), shirt, default, rig.Torso);
        // The belt spans 0.065 to 0.115, covering the overlap of shirt bottom (0.07) and hips top
        // (0.10), and is 0.01 wider and deeper than the shirt so that it shows.
        b.Box("Belt", new Vector3(0f, 0.09f, 0f), new Vector3(0.43f, 0.05f, 0.25f), Rgb(50, 40, 30), default, rig.Torso);
        Arm(b, rig.ArmL, shirt, shirt, skin);
        Arm(b, rig.ArmR, shirt, shirt, skin);
        Head(b, rig, skin);
        b.Add("Hair", Mesh.Sphere, Rgb(45, 32, 24), new Vector3(0f, 0.14f, -0.01f), new Vector3(0.26f, 0.16f, 0.26f), default, rig.Head);
    }
}
