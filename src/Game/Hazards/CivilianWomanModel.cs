using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.HazardModels;

/// <summary>A woman in a red dress with a shoulder bag and long brown hair.</summary>
public sealed class CivilianWomanModel : CivilianBlueprint
{
    public override string Name => "civilian_woman";
    public override string DisplayName => "Woman";
    public override int Voice => 1;
    public override float WalkSpeed => 1.2f;

    public override void BuildBody(ModelBuilder b, PersonRig.Parts p)
    {
        var skin = Rgb(225, 180, 150);
        var dress = Rgb(190, 50, 60);
        b.Add("Chest", Mesh.Capsule, dress, new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.3f, 0.24f), default, p.Torso);
        b.Add("Skirt", Mesh.Cone, dress, new Vector3(0f, -0.12f, 0f), new Vector3(0.5f, 0.42f, 0.42f), default, p.Torso);
        b.Box("Bag", new Vector3(0.24f, 0.1f, 0f), new Vector3(0.08f, 0.2f, 0.24f), Rgb(120, 80, 40), default, p.Torso);
        b.Sphere("Face", Vector3.Zero, 0.25f, skin, p.Head);
        b.Add("Hair", Mesh.Sphere, Rgb(110, 62, 30), new Vector3(0f, 0.02f, -0.05f), new Vector3(0.28f, 0.3f, 0.26f), default, p.Head);
        b.Add("Ponytail", Mesh.Capsule, Rgb(110, 62, 30), new Vector3(0f, -0.12f, -0.14f), new Vector3(0.09f, 0.12f, 0.09f), default, p.Head);
        PersonRig.Limb(b, p.ArmL, 0.52f, 0.1f, skin, skin, foot: false);
        PersonRig.Limb(b, p.ArmR, 0.52f, 0.1f, skin, skin, foot: false);
        PersonRig.Limb(b, p.LegL, 0.86f, 0.12f, skin, Rgb(30, 30, 35), foot: true);
        PersonRig.Limb(b, p.LegR, 0.86f, 0.12f, skin, Rgb(30, 30, 35), foot: true);
    }
}
