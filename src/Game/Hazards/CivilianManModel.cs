using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.HazardModels;

/// <summary>A man in a blue shirt and grey trousers, short dark hair.</summary>
public sealed class CivilianManModel : CivilianBlueprint
{
    public override string Name => "civilian_man";
    public override string DisplayName => "Man";
    public override int Voice => 0;

    public override void BuildBody(ModelBuilder b, PersonRig.Parts p)
    {
        var skin = Rgb(205, 160, 125);
        var shirt = Rgb(52, 96, 170);
        var trousers = Rgb(88, 90, 96);
        b.Add("Chest", Mesh.Capsule, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.32f, 0.26f), default, p.Torso);
        b.Box("Belt", new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.08f, 0.22f), Rgb(50, 40, 30), default, p.Torso);
        b.Sphere("Face", Vector3.Zero, 0.26f, skin, p.Head);
        b.Add("Hair", Mesh.Sphere, Rgb(45, 32, 24), new Vector3(0f, 0.05f, -0.02f), new Vector3(0.27f, 0.2f, 0.27f), default, p.Head);
        b.Box("Nose", new Vector3(0f, -0.01f, 0.13f), new Vector3(0.04f, 0.05f, 0.04f), skin, default, p.Head);
        PersonRig.Limb(b, p.ArmL, 0.56f, 0.12f, shirt, skin, foot: false);
        PersonRig.Limb(b, p.ArmR, 0.56f, 0.12f, shirt, skin, foot: false);
        PersonRig.Limb(b, p.LegL, 0.86f, 0.15f, trousers, Rgb(40, 30, 25), foot: true);
        PersonRig.Limb(b, p.LegR, 0.86f, 0.15f, trousers, Rgb(40, 30, 25), foot: true);
    }
}
