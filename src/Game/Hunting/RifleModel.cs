/*
 * Assembles the rifle from primitives and supplies the keyed clips that move it. Build hangs the
 * parts on one Gun group, with the clip in a nested Magazine group, so weapon clips can move the
 * whole rifle or the magazine alone by path. The sprint pose moves the model object above Gun, so
 * it and a weapon clip write to different transforms. Camera clips carry turn rates as positions
 * of a driver object.
 */
using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The tranquiliser rifle in view, built from primitives: stock, receiver, long barrel with a dart tube,
/// scope and magazine, all under a "Gun" group the weapon animations move. Also the clips: the weapon
/// model's "Fire", "Reload", "Ready" and "Neutral", and the weapon object's sprint pose "RifleSprinting".
/// </summary>
public static class RifleModel
{
    public const string Gun = "Gun";
    /// <summary>
    /// A path from the model down, so it must match the group names and nesting made in Build.
    /// </summary>
    public const string Magazine = "Gun/Magazine";

    /// <summary>Builds the parts under <paramref name="model"/>; returns the muzzle point's transform.</summary>
    public static Transform Build(SceneObject model)
    {
        var b = new ModelBuilder(model);
        var metal = new Color(0.16f, 0.17f, 0.18f);
        var wood = new Color(0.42f, 0.26f, 0.14f);
        var orange = new Color(0.95f, 0.45f, 0.1f);
        var gun = b.Group(Gun, Vector3.Zero).Transform;
        b.Box("Stock", new Vector3(0f, -0.035f, -0.32f), new Vector3(0.05f, 0.1f, 0.28f), wood, default, gun);
        b.Box("Grip", new Vector3(0f, -0.08f, -0.12f), new Vector3(0.04f, 0.11f, 0.05f), wood, new Vector3(-15f, 0f, 0f), gun);
        b.Box("Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.07f, 0.3f), metal, default, gun);
        b.Box("Fore End", new Vector3(0f, -0.02f, 0.24f), new Vector3(0.055f, 0.05f, 0.22f), wood, default, gun);
        // Turned 90 degrees about X to lie along Z: centred at 0.45 and 0.6 long, it ends at 0.75.
        b.Cylinder("Barrel", new Vector3(0f, 0.01f, 0.45f), 0.028f, 0.6f, metal, new Vector3(90f, 0f, 0f), gun);
        b.Cylinder("Dart Tube", new Vector3(0f, -0.025f, 0.32f), 0.022f, 0.34f, orange, new Vector3(90f, 0f, 0f), gun);
        b.Cylinder("Scope", new Vector3(0f, 0.07f, 0.02f), 0.04f, 0.24f, metal, new Vector3(90f, 0f, 0f), gun);
        b.Cylinder("Scope Lens", new Vector3(0f, 0.07f, 0.145f), 0.046f, 0.02f, new Color(0.3f, 0.5f, 0.7f), new Vector3(90f, 0f, 0f), gun);
        // The Reload clip keys this same rest position; move one without the other and the
        // magazine jumps when a reload starts.
        var magazine = b.Group("Magazine", new Vector3(0f, -0.06f, 0.05f), default, gun).Transform;
        b.Box("Clip", new Vector3(0f, -0.04f, 0f), new Vector3(0.035f, 0.09f, 0.06f), orange, default, magazine);
        // Sits on the barrel's axis, 0.02 past its end, and under Gun so that it follows recoil
        // and reload movement.
        var muzzle = b.Group("Muzzle", new Vector3(0f, 0.01f, 0.77f), default, gun).Transform;
        return muzzle;
    }

    /// <summary>
    /// WeaponBehavior plays "Fire", "Reload" and "Ready" by these exact strings, so a rename has to
    /// be made there too. Each enumeration creates new clips.
    /// </summary>
    public static IEnumerable<AnimClip> WeaponClips()
    {
        // The kick peaks at 0.04 s and settles over the remaining 0.18 s, ending at rest.
        yield return new AnimClip("Fire", 0.22f, AnimWrapMode.Once)
            .Move(Gun, (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0.01f, -0.06f)), (0.22f, Vector3.Zero))
            .RotateEuler(Gun, (0f, Vector3.Zero), (0.04f, new Vector3(-6f, 0f, 0f)), (0.22f, Vector3.Zero));
        // The gun stays tilted from 0.3 to 1.2 s, and the magazine's whole trip fits inside that:
        // it drops 0.19 from 0.35 to 0.6 s, stays down until 0.85 s and is back by 1.1 s.
        yield return new AnimClip("Reload", 1.5f, AnimWrapMode.Once)
            .Move(Gun, (0f, Vector3.Zero), (0.3f, new Vector3(0.02f, -0.05f, 0f)), (1.2f, new Vector3(0.02f, -0.05f, 0f)), (1.5f, Vector3.Zero))
            .RotateEuler(Gun, (0f, Vector3.Zero), (0.3f, new Vector3(12f, -10f, 35f)), (1.2f, new Vector3(12f, -10f, 35f)), (1.5f, Vector3.Zero))
            .Move(Magazine, (0f, new Vector3(0f, -0.06f, 0.05f)), (0.35f, new Vector3(0f, -0.06f, 0.05f)), (0.6f, new Vector3(0f, -0.25f, 0.05f)),
                (0.85f, new Vector3(0f, -0.25f, 0.05f)), (1.1f, new Vector3(0f, -0.06f, 0.05f)), (1.5f, new Vector3(0f, -0.06f, 0.05f)));
        // Starts with the gun lowered and pitched, and ends on the rest pose the other clips start
        // from.
        yield return new AnimClip("Ready", 0.6f, AnimWrapMode.Once)
            .Move(Gun, (0f, new Vector3(0f, -0.3f, -0.05f)), (0.6f, Vector3.Zero))
            .RotateEuler(Gun, (0f, new Vector3(45f, 0f, 10f)), (0.6f, Vector3.Zero));
        // Both keys are equal, so this holds Gun at rest.
        yield return new AnimClip("Neutral", 0.2f, AnimWrapMode.Once)
            .Move(Gun, (0f, Vector3.Zero), (0.2f, Vector3.Zero))
            .RotateEuler(Gun, (0f, Vector3.Zero), (0.2f, Vector3.Zero));
    }

    /// <summary>The sprint pose of the weapon object: its model swings down and aside; played backwards to raise.</summary>
    public static AnimClip SprintPose(string modelName) =>
        new AnimClip("RifleSprinting", 0.5f, AnimWrapMode.ClampForever)
            .Move(modelName, (0f, Vector3.Zero), (0.5f, new Vector3(0.06f, -0.1f, -0.05f)))
            .RotateEuler(modelName, (0f, Vector3.Zero), (0.5f, new Vector3(25f, -45f, 15f)));

    /// <summary>The camera's turn-rate clips, keyed on the camera animation driver's position.</summary>
    public static IEnumerable<AnimClip> CameraClips(string driver)
    {
        var zero = Vector3.Zero;
        yield return Rates("CameraReloadMP5", driver, 1.3f, new Vector3(0.25f, 0.08f, -0.3f));
        yield return Rates("CameraReloadAK47", driver, 1.3f, new Vector3(0.3f, -0.1f, -0.35f));
        yield return Rates("CameraReloadPistol", driver, 0.9f, new Vector3(0.2f, 0.05f, -0.2f));
        yield return Rates("CameraReloadSingle", driver, 0.6f, new Vector3(0.15f, 0f, -0.1f));
        // Zero at both keys means no turn while switching.
        yield return new AnimClip("CameraSwitch", 0.4f, AnimWrapMode.Once).Move(driver, (0f, zero), (0.4f, zero));
    }

    /// <summary>
    /// Peaks at 30% of the length and reaches the opposite peak at 70%: for 1.3 s, at 0.39 and 0.91
    /// s. The halves mirror each other, so as turn rates they cancel out and leave no lasting turn.
    /// </summary>
    private static AnimClip Rates(string name, string driver, float length, Vector3 peak) =>
        new AnimClip(name, length, AnimWrapMode.Once)
            .Move(driver, (0f, Vector3.Zero), (length * 0.3f, peak), (length * 0.7f, -peak), (length, Vector3.Zero));
}
