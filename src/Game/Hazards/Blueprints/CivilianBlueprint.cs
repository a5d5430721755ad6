using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// A person of the level's crowds: a model on the shared person rig, placed by name from a level file,
/// with a voice for its cry and a walking pace.
/// </summary>
public abstract class CivilianBlueprint : PersonBlueprint
{
    /// <summary>The name a level file places it by.</summary>
    public abstract string Name { get; }

    /// <summary>Which cry it gives (<see cref="HazardSounds.Cry"/>).</summary>
    public abstract int Voice { get; }

    public virtual float WalkSpeed => 1.3f;

    /// <summary>An arm hanging from its shoulder: sleeve, forearm and hand.</summary>
    protected static void Arm(ModelBuilder b, Transform arm, Color sleeve, Color forearm, Color skin)
    {
        b.Cylinder("Sleeve", new Vector3(0f, -0.16f, 0f), 0.12f, 0.32f, sleeve, default, arm);
        b.Cylinder("Forearm", new Vector3(0f, -0.43f, 0f), 0.09f, 0.24f, forearm, default, arm);
        b.Sphere("Hand", new Vector3(0f, -0.58f, 0f), 0.1f, skin, arm);
    }

    /// <summary>A leg from its hip to the sole: trouser (or bare) and shoe.</summary>
    protected static void Leg(ModelBuilder b, Transform leg, Color trouser, Color shoe, float thickness = 0.17f)
    {
        b.Cylinder("Trouser", new Vector3(0f, -0.42f, 0f), thickness, 0.84f, trouser, default, leg);
        b.Box("Shoe", new Vector3(0f, -0.89f, 0.05f), new Vector3(0.14f, 0.12f, 0.26f), shoe, default, leg);
    }

    /// <summary>Neck, face and nose.</summary>
    protected static void Head(ModelBuilder b, PersonRig rig, Color skin)
    {
        b.Cylinder("Neck", new Vector3(0f, 0.56f, 0f), 0.1f, 0.1f, skin, default, rig.Torso);
        b.Sphere("Face", new Vector3(0f, 0.08f, 0.01f), 0.24f, skin, rig.Head);
        b.Box("Nose", new Vector3(0f, 0.07f, 0.12f), new Vector3(0.04f, 0.05f, 0.04f), skin, default, rig.Head);
    }
}
