using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.HazardModels;

/// <summary>
/// The skeleton every civilian shares: "Pivot" at the hips carries the torso, the head and the arms,
/// and the legs swing from "Pivot/LegL" and "Pivot/LegR". Facing +Z. The "walk" and "idle" clips
/// move these groups.
/// </summary>
public static class PersonRig
{
    public const float HipHeight = 0.92f;
    public const string Pivot = "Pivot";
    public const string Torso = "Pivot/Torso";
    public const string Head = "Pivot/Torso/Head";
    public const string ArmL = "Pivot/Torso/ArmL";
    public const string ArmR = "Pivot/Torso/ArmR";
    public const string LegL = "Pivot/LegL";
    public const string LegR = "Pivot/LegR";

    /// <summary>The groups a blueprint hangs its parts on.</summary>
    public readonly record struct Parts(Transform Pivot, Transform Torso, Transform Head, Transform ArmL, Transform ArmR, Transform LegL, Transform LegR);

    private static readonly Dictionary<float, IReadOnlyList<AnimClip>> ClipsByHeight = new();
    private static readonly object Gate = new();

    public static Parts Build(ModelBuilder b, float hipHeight)
    {
        var pivot = b.Group("Pivot", new Vector3(0f, hipHeight, 0f)).Transform;
        var torso = b.Group("Torso", Vector3.Zero, default, pivot).Transform;
        var head = b.Group("Head", new Vector3(0f, 0.76f, 0f), default, torso).Transform;
        var armL = b.Group("ArmL", new Vector3(-0.25f, 0.54f, 0f), default, torso).Transform;
        var armR = b.Group("ArmR", new Vector3(0.25f, 0.54f, 0f), default, torso).Transform;
        var legL = b.Group("LegL", new Vector3(-0.1f, 0f, 0f), default, pivot).Transform;
        var legR = b.Group("LegR", new Vector3(0.1f, 0f, 0f), default, pivot).Transform;
        return new Parts(pivot, torso, head, armL, armR, legL, legR);
    }

    /// <summary>A limb hanging down from its joint: a capsule of the given length and thickness, and a hand or foot at its end.</summary>
    public static void Limb(ModelBuilder b, Transform joint, float length, float thickness, Color color, Color end, bool foot)
    {
        b.Add("Limb", Mesh.Capsule, color, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness), default, joint);
        if (foot) b.Box("Foot", new Vector3(0f, -length, 0.05f), new Vector3(thickness * 0.9f, 0.07f, 0.24f), end, default, joint);
        else b.Sphere("Hand", new Vector3(0f, -length - 0.02f, 0f), thickness * 0.85f, end, joint);
    }

    /// <summary>"walk" (first, the default) and "idle", made once per hip height.</summary>
    public static IReadOnlyList<AnimClip> Clips(float hipHeight)
    {
        lock (Gate)
        {
            if (!ClipsByHeight.TryGetValue(hipHeight, out var clips))
            {
                clips = new[] { Walk(hipHeight), Idle(hipHeight) };
                ClipsByHeight.Add(hipHeight, clips);
            }
            return clips;
        }
    }

    private static AnimClip Walk(float hip)
    {
        const float Period = 1.0f;
        const float Stride = 28f;
        const float Swing = 22f;
        float q = Period / 4f;
        var clip = new AnimClip(_HumanManager.WalkClip, Period, AnimWrapMode.Loop);
        Pendulum(clip, LegL, Period, Stride);
        Pendulum(clip, LegR, Period, -Stride);
        Pendulum(clip, ArmL, Period, -Swing);
        Pendulum(clip, ArmR, Period, Swing);
        var up = new Vector3(0f, hip + 0.035f, 0f);
        var down = new Vector3(0f, hip, 0f);
        clip.Move(Pivot, (0f, down), (q, up), (2f * q, down), (3f * q, up), (Period, down));
        clip.RotateEuler(Torso, (0f, new Vector3(4f, -5f, 0f)), (2f * q, new Vector3(4f, 5f, 0f)), (Period, new Vector3(4f, -5f, 0f)));
        clip.RotateEuler(Head, (0f, Vector3.Zero), (Period, Vector3.Zero));
        return clip;
    }

    private static AnimClip Idle(float hip)
    {
        const float Period = 3f;
        var stand = new Vector3(0f, hip, 0f);
        var clip = new AnimClip(_HumanManager.IdleClip, Period, AnimWrapMode.Loop);
        clip.Move(Pivot, (0f, stand), (Period * 0.5f, stand + new Vector3(0f, 0.012f, 0f)), (Period, stand));
        clip.RotateEuler(Torso, (0f, new Vector3(0f, 0f, -1.5f)), (Period * 0.5f, new Vector3(1.5f, 0f, 1.5f)), (Period, new Vector3(0f, 0f, -1.5f)));
        // Looks about while it waits.
        clip.RotateEuler(Head, (0f, Vector3.Zero), (Period * 0.3f, new Vector3(0f, -25f, 0f)), (Period * 0.7f, new Vector3(0f, 20f, 0f)), (Period, Vector3.Zero));
        clip.RotateEuler(ArmL, (0f, new Vector3(0f, 0f, -4f)), (Period, new Vector3(0f, 0f, -4f)));
        clip.RotateEuler(ArmR, (0f, new Vector3(0f, 0f, 4f)), (Period, new Vector3(0f, 0f, 4f)));
        clip.RotateEuler(LegL, (0f, Vector3.Zero), (Period, Vector3.Zero));
        clip.RotateEuler(LegR, (0f, Vector3.Zero), (Period, Vector3.Zero));
        return clip;
    }

    private static void Pendulum(AnimClip clip, string path, float period, float angle)
    {
        float q = period / 4f;
        clip.RotateEuler(path, (0f, new Vector3(angle, 0f, 0f)), (q, Vector3.Zero), (2f * q, new Vector3(-angle, 0f, 0f)),
            (3f * q, Vector3.Zero), (period, new Vector3(angle, 0f, 0f)));
    }
}
