using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>A woman in a red dress with a shoulder bag and long brown hair in a ponytail.</summary>
public sealed class CivilianWomanModel : CivilianBlueprint
{
    public override string Name => "civilian_woman";
    public override string DisplayName => "Woman";
    public override int Voice => 1;
    public override float WalkSpeed => 1.2f;
    public override float HipHeight => 0.92f;
    public override float Height => 1.72f;

    public override void Dress(ModelBuilder b, PersonRig rig)
    {
        var skin = Rgb(225, 180, 150);
        var dress = Rgb(190, 50, 60);
        var hair = Rgb(110, 62, 30);
        Leg(b, rig.LegL, skin, Rgb(30, 30, 35), thickness: 0.12f);
        Leg(b, rig.LegR, skin, Rgb(30, 30, 35), thickness: 0.12f);
        b.Box("Bodice", new Vector3(0f, 0.3f, 0f), new Vector3(0.38f, 0.44f, 0.22f), dress, default, rig.Torso);
        // The skirt hangs from the torso, so it sways with the walk instead of the legs.
        b.Add("Skirt", Mesh.Cone, dress, new Vector3(0f, -0.14f, 0f), new Vector3(0.56f, 0.5f, 0.46f), default, rig.Torso);
        b.Box("Bag", new Vector3(0.25f, 0.12f, 0f), new Vector3(0.08f, 0.2f, 0.24f), Rgb(120, 80, 40), default, rig.Torso);
        Arm(b, rig.ArmL, dress, skin, skin);
        Arm(b, rig.ArmR, dress, skin, skin);
        Head(b, rig, skin);
        b.Add("Hair", Mesh.Sphere, hair, new Vector3(0f, 0.12f, -0.03f), new Vector3(0.27f, 0.24f, 0.26f), default, rig.Head);
        b.Add("Ponytail", Mesh.Capsule, hair, new Vector3(0f, -0.02f, -0.15f), new Vector3(0.09f, 0.12f, 0.09f), default, rig.Head);
    }
}
