using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.HazardModels;

/// <summary>An older man in a green cardigan and a straw hat, white hair, walking slowly.</summary>
public sealed class CivilianElderModel : CivilianBlueprint
{
    public override string Name => "civilian_elder";
    public override string DisplayName => "Elder";
    public override int Voice => 2;
    public override float WalkSpeed => 0.9f;

    public override void BuildBody(ModelBuilder b, PersonRig.Parts p)
    {
        var skin = Rgb(215, 170, 140);
        var cardigan = Rgb(70, 120, 80);
        var trousers = Rgb(150, 130, 100);
        b.Add("Chest", Mesh.Capsule, cardigan, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.44f, 0.32f, 0.28f), new Vector3(8f, 0f, 0f), p.Torso);
        b.Sphere("Face", Vector3.Zero, 0.25f, skin, p.Head);
        b.Add("Hair", Mesh.Sphere, Rgb(230, 230, 225), new Vector3(0f, -0.02f, -0.04f), new Vector3(0.27f, 0.2f, 0.25f), default, p.Head);
        b.Cylinder("Brim", new Vector3(0f, 0.09f, 0f), 0.44f, 0.02f, Rgb(220, 190, 110), default, p.Head);
        b.Cylinder("Crown", new Vector3(0f, 0.15f, 0f), 0.24f, 0.12f, Rgb(220, 190, 110), default, p.Head);
        PersonRig.Limb(b, p.ArmL, 0.54f, 0.12f, cardigan, skin, foot: false);
        PersonRig.Limb(b, p.ArmR, 0.54f, 0.12f, cardigan, skin, foot: false);
        PersonRig.Limb(b, p.LegL, 0.86f, 0.15f, trousers, Rgb(70, 50, 35), foot: true);
        PersonRig.Limb(b, p.LegR, 0.86f, 0.15f, trousers, Rgb(70, 50, 35), foot: true);
    }
}
