using System.Numerics;
using Wildcare.Engine.Animation;

namespace Wildcare.Kits.Characters;

/// <summary>
/// The idle, walk and run loops of a person, keyed on the rig of <see cref="PersonRig"/>: legs and arms
/// swing about hips and shoulders in opposition, the body bobs twice a stride and leans into a run.
/// </summary>
public static class PersonClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";

    public const string Pivot = "Pivot";
    public const string Torso = "Pivot/Torso";
    public const string Head = "Pivot/Torso/Head";
    public const string ArmL = "Pivot/Torso/ArmL";
    public const string ArmR = "Pivot/Torso/ArmR";
    public const string LegL = "Pivot/LegL";
    public const string LegR = "Pivot/LegR";

    /// <summary>Ground speed (m/s) at which the walk and the run clips play at their normal rate.</summary>
    public const float WalkClipSpeed = 1.6f;
    public const float RunClipSpeed = 5f;

    public static IReadOnlyList<AnimClip> All(float hipHeight) => new[] { IdleClip(hipHeight), Gait(Walk, hipHeight, 1.1f, 28f, 22f, 0.035f, 3f), Gait(Run, hipHeight, 0.7f, 50f, 55f, 0.08f, 12f) };

    /// <summary>Standing: a slow breath in the chest and arms that barely sway.</summary>
    public static AnimClip IdleClip(float hipHeight)
    {
        const float period = 3f;
        var hip = new Vector3(0f, hipHeight, 0f);
        var clip = new AnimClip(Idle, period, AnimWrapMode.Loop);
        clip.Move(Pivot, (0f, hip), (period * 0.5f, hip + new Vector3(0f, -0.01f, 0f)), (period, hip));
        clip.RotateEuler(Torso, (0f, Vector3.Zero), (period * 0.5f, new Vector3(-2f, 0f, 0f)), (period, Vector3.Zero));
        clip.RotateEuler(ArmL, (0f, new Vector3(0f, 0f, -4f)), (period * 0.5f, new Vector3(2f, 0f, -6f)), (period, new Vector3(0f, 0f, -4f)));
        clip.RotateEuler(ArmR, (0f, new Vector3(0f, 0f, 4f)), (period * 0.5f, new Vector3(2f, 0f, 6f)), (period, new Vector3(0f, 0f, 4f)));
        clip.RotateEuler(LegL, (0f, Vector3.Zero), (period, Vector3.Zero));
        clip.RotateEuler(LegR, (0f, Vector3.Zero), (period, Vector3.Zero));
        clip.RotateEuler(Head, (0f, Vector3.Zero), (period * 0.5f, new Vector3(0f, 6f, 0f)), (period, Vector3.Zero));
        return clip;
    }

    /// <summary>A stride cycle: one period is a left and a right step.</summary>
    public static AnimClip Gait(string name, float hipHeight, float period, float legSwing, float armSwing, float bob, float lean)
    {
        float q = period / 4f;
        var hip = new Vector3(0f, hipHeight, 0f);
        var up = hip + new Vector3(0f, bob, 0f);
        var clip = new AnimClip(name, period, AnimWrapMode.Loop);
        Swing(clip, LegL, period, legSwing, Vector3.Zero);
        Swing(clip, LegR, period, -legSwing, Vector3.Zero);
        // Arms swing against the leg on their side; elbows out a touch so they clear the body.
        Swing(clip, ArmL, period, -armSwing, new Vector3(0f, 0f, -5f));
        Swing(clip, ArmR, period, armSwing, new Vector3(0f, 0f, 5f));
        clip.Move(Pivot, (0f, hip), (q, up), (2f * q, hip), (3f * q, up), (period, hip));
        clip.RotateEuler(Torso, (0f, new Vector3(lean, 4f, 0f)), (2f * q, new Vector3(lean, -4f, 0f)), (period, new Vector3(lean, 4f, 0f)));
        clip.RotateEuler(Head, (0f, new Vector3(-lean * 0.5f, -3f, 0f)), (2f * q, new Vector3(-lean * 0.5f, 3f, 0f)), (period, new Vector3(-lean * 0.5f, -3f, 0f)));
        return clip;
    }

    private static void Swing(AnimClip clip, string path, float period, float degrees, Vector3 rest)
    {
        float q = period / 4f;
        clip.RotateEuler(path, (0f, rest + new Vector3(degrees, 0f, 0f)), (q, rest), (2f * q, rest - new Vector3(degrees, 0f, 0f)),
            (3f * q, rest), (period, rest + new Vector3(degrees, 0f, 0f)));
    }
}
