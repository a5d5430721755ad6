/*
 * Builds the rescuer's body from plain boxes, cylinders and spheres, each hung on a part of the
 * rig. Offsets are measured from that part, so one set of numbers serves both legs and both arms,
 * and +z is the front.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Walking.Blueprints;

/// <summary>The rescuer the player walks as: khaki field shirt, olive trousers, boots, a wide-brimmed hat and a pack.</summary>
public sealed class RescuerModel : PersonBlueprint
{
    public override string DisplayName => "Rescuer";

    public override void Dress(ModelBuilder b, PersonRig rig)
    {
        var shirt = Rgb(196, 170, 112);
        var trousers = Rgb(86, 96, 62);
        var boots = Rgb(62, 44, 30);
        var skin = Rgb(214, 168, 132);
        var hat = Rgb(150, 118, 70);
        var pack = Rgb(58, 82, 60);

        foreach (var leg in new[] { rig.LegL, rig.LegR })
        {
            // Centred at -0.42 and 0.84 long, it runs from the leg's origin down to -0.84, past
            // the boot's top at -0.81.
            b.Cylinder("Trouser", new Vector3(0f, -0.42f, 0f), 0.17f, 0.84f, trousers, default, leg);
            b.Box("Boot", new Vector3(0f, -0.88f, 0.05f), new Vector3(0.15f, 0.14f, 0.28f), boots, default, leg);
        }
        b.Box("Hips", new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.16f, 0.22f), trousers, default, rig.Torso);
        b.Box("Shirt", new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.46f, 0.24f), shirt, default, rig.Torso);
        // Wider and deeper than the shirt by 0.01, so it shows 0.005 proud on each side instead of
        // being buried.
        b.Box("Belt", new Vector3(0f, 0.09f, 0f), new Vector3(0.43f, 0.05f, 0.25f), boots, default, rig.Torso);
        b.Box("Pack", new Vector3(0f, 0.32f, -0.18f), new Vector3(0.32f, 0.38f, 0.14f), pack, default, rig.Torso);
        b.Cylinder("Neck", new Vector3(0f, 0.56f, 0f), 0.1f, 0.1f, skin, default, rig.Torso);
        foreach (var arm in new[] { rig.ArmL, rig.ArmR })
        {
            // Ends at -0.32, just below the forearm's top at -0.31, so no gap opens at the elbow.
            b.Cylinder("Sleeve", new Vector3(0f, -0.16f, 0f), 0.12f, 0.32f, shirt, default, arm);
            b.Cylinder("Forearm", new Vector3(0f, -0.43f, 0f), 0.09f, 0.24f, skin, default, arm);
            b.Sphere("Hand", new Vector3(0f, -0.58f, 0f), 0.1f, skin, arm);
        }
        b.Sphere("Face", new Vector3(0f, 0.08f, 0.01f), 0.24f, skin, rig.Head);
        b.Box("Nose", new Vector3(0f, 0.07f, 0.12f), new Vector3(0.04f, 0.05f, 0.04f), skin, default, rig.Head);
        b.Cylinder("Brim", new Vector3(0f, 0.17f, 0f), 0.44f, 0.02f, hat, default, rig.Head);
        // Starts at 0.17, the middle of the brim's thickness, so the hat's two pieces join.
        b.Cylinder("Crown", new Vector3(0f, 0.23f, 0f), 0.24f, 0.12f, hat, default, rig.Head);
    }
}
