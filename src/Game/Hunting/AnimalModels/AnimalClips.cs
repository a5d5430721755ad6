/*
 * Turns a few numbers per species into keyframed clips, where a key pairs a time in seconds with a
 * position or with Euler angles in degrees. A curve finds its target by path, the caller's prefix
 * followed by a rig constant, so the groups built for the body must carry these same names. Key
 * times are fractions of the period or length, so changing the duration stretches the motion
 * without altering its shape. The methods keep no state and return a new clip on each call;
 * caching is left to the blueprint.
 */
using System.Numerics;
using Wildcare.Engine.Animation;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>
/// The motions the species share, keyed on a common rig: "Pivot" (the whole body), "Pivot/Head",
/// "Pivot/Tail" and the four leg groups "Pivot/LegFL", "LegFR", "LegBL", "LegBR" that swing about their
/// hips. Each species picks its names, pace and sizes.
/// </summary>
public static class AnimalClips
{
    /// <summary>
    /// Paths start below the object holding the clips: prefix "" gives "Pivot/Head", while
    /// "Gorilla/" gives "Gorilla/Pivot/Head". Renaming one means renaming the matching group in the
    /// body builders.
    /// </summary>
    public const string Pivot = "Pivot";
    public const string Head = "Pivot/Head";
    public const string Tail = "Pivot/Tail";
    public const string LegFL = "Pivot/LegFL";
    public const string LegFR = "Pivot/LegFR";
    public const string LegBL = "Pivot/LegBL";
    public const string LegBR = "Pivot/LegBR";

    /// <summary>A looping four-legged walk: diagonal legs together, a small bob, nodding head, swinging tail.</summary>
    public static AnimClip Walk(string prefix, string name, float period, float stride, float pivotHeight, float bob = 0.03f, float nod = 4f, float tailSwing = 15f)
    {
        // A period of 1.2 gives q = 0.3, so the keys fall at 0, 0.3, 0.6, 0.9 and 1.2 s.
        float q = period / 4f;
        var clip = new AnimClip(name, period, AnimWrapMode.Loop);
        // Opposite signs put the two diagonal pairs half a cycle apart. All four legs pass upright
        // at q and 3q, which is when the body is highest.
        Swing(clip, prefix + LegFL, period, stride);
        Swing(clip, prefix + LegBR, period, stride);
        Swing(clip, prefix + LegFR, period, -stride);
        Swing(clip, prefix + LegBL, period, -stride);
        // Position keys are full local positions, not offsets, so pivotHeight has to be in each of
        // them. The last key equals the first, so the loop closes without a jump.
        clip.Move(prefix + Pivot,
            (0f, new Vector3(0f, pivotHeight, 0f)), (q, new Vector3(0f, pivotHeight + bob, 0f)),
            (2f * q, new Vector3(0f, pivotHeight, 0f)), (3f * q, new Vector3(0f, pivotHeight + bob, 0f)),
            (period, new Vector3(0f, pivotHeight, 0f)));
        // Keeps the body level through the walk, giving Pivot a rotation curve here as in the
        // clips that tilt it.
        clip.RotateEuler(prefix + Pivot, (0f, Vector3.Zero), (period, Vector3.Zero));
        // The head dips twice per cycle, in time with the bob; nod = 4 swings it between -2 and 4
        // degrees.
        clip.RotateEuler(prefix + Head, (0f, new Vector3(-nod * 0.5f, 0f, 0f)), (q, new Vector3(nod, 0f, 0f)),
            (2f * q, new Vector3(-nod * 0.5f, 0f, 0f)), (3f * q, new Vector3(nod, 0f, 0f)), (period, new Vector3(-nod * 0.5f, 0f, 0f)));
        // One sweep to the other side and back per cycle, half the head's rate. A tailSwing of 0
        // holds the tail still.
        clip.RotateEuler(prefix + Tail, (0f, new Vector3(0f, -tailSwing, 0f)), (2f * q, new Vector3(0f, tailSwing, 0f)), (period, new Vector3(0f, -tailSwing, 0f)));
        return clip;
    }

    /// <summary>A flinch: the body rears back and the head jerks up, then all settles.</summary>
    public static AnimClip Hit(string prefix, string name, float pivotHeight, float rear = 14f, float length = 0.6f)
    {
        // The flinch peaks early and settles slowly: at length 0.6 the head peaks at 0.12 s and
        // the body at 0.15 s, leaving 0.45 s to return. Curves end at their starting values.
        var standing = new Vector3(0f, pivotHeight, 0f);
        return new AnimClip(name, length, AnimWrapMode.Once)
            .RotateEuler(prefix + Pivot, (0f, Vector3.Zero), (length * 0.25f, new Vector3(-rear, 0f, 6f)), (length, Vector3.Zero))
            .Move(prefix + Pivot, (0f, standing), (length * 0.25f, standing + new Vector3(0f, 0.06f, -0.08f)), (length, standing))
            .RotateEuler(prefix + Head, (0f, Vector3.Zero), (length * 0.2f, new Vector3(-25f, 10f, 0f)), (length, Vector3.Zero))
            .RotateEuler(prefix + LegFL, (0f, Vector3.Zero), (length * 0.25f, new Vector3(-30f, 0f, 0f)), (length, Vector3.Zero))
            .RotateEuler(prefix + LegFR, (0f, Vector3.Zero), (length * 0.25f, new Vector3(-30f, 0f, 0f)), (length, Vector3.Zero));
    }

    /// <summary>Going to sleep: the body sags, rolls onto its side and comes to rest at <paramref name="lyingHeight"/>, legs stiff.</summary>
    public static AnimClip FallOnSide(string prefix, string name, float pivotHeight, float lyingHeight, float length = 1.4f)
    {
        // For the elephant (height 1.9, lying 0.95, length 1.8) the pivot sags to 1.425 at 0.63 s
        // and is down by 1.44 s.
        var standing = new Vector3(0f, pivotHeight, 0f);
        var sag = new Vector3(0f, pivotHeight * 0.75f, 0f);
        var lying = new Vector3(0f, lyingHeight, 0f);
        // The height is final at 80% of the length, while the last 2 degrees of roll finish after
        // it. Since the body ends on its side, lyingHeight should be near half its width.
        return new AnimClip(name, length, AnimWrapMode.Once)
            .Move(prefix + Pivot, (0f, standing), (length * 0.35f, sag), (length * 0.8f, lying), (length, lying))
            .RotateEuler(prefix + Pivot, (0f, Vector3.Zero), (length * 0.35f, new Vector3(8f, 0f, 12f)), (length * 0.8f, new Vector3(0f, 0f, 88f)), (length, new Vector3(0f, 0f, 90f)))
            .RotateEuler(prefix + Head, (0f, Vector3.Zero), (length * 0.5f, new Vector3(20f, 0f, 0f)), (length, new Vector3(10f, 0f, -15f)))
            .RotateEuler(prefix + LegFL, (0f, Vector3.Zero), (length, new Vector3(-20f, 0f, 0f)))
            .RotateEuler(prefix + LegFR, (0f, Vector3.Zero), (length, new Vector3(-25f, 0f, 0f)))
            .RotateEuler(prefix + LegBL, (0f, Vector3.Zero), (length, new Vector3(20f, 0f, 0f)))
            .RotateEuler(prefix + LegBR, (0f, Vector3.Zero), (length, new Vector3(25f, 0f, 0f)))
            .RotateEuler(prefix + Tail, (0f, Vector3.Zero), (length, new Vector3(0f, 30f, 0f)));
    }

    /// <summary>Going down face first: the body pitches forward onto its front and lies flat.</summary>
    public static AnimClip FallForward(string prefix, string name, float pivotHeight, float lyingHeight, float length = 1.4f)
    {
        // The 0.3 in Z carries the body forward as it drops. It first rocks back 10 degrees, then
        // pitches to 80 by 85% of the length. No tail curve is added here.
        var standing = new Vector3(0f, pivotHeight, 0f);
        var lying = new Vector3(0f, lyingHeight, 0.3f);
        return new AnimClip(name, length, AnimWrapMode.Once)
            .Move(prefix + Pivot, (0f, standing), (length * 0.3f, standing + new Vector3(0f, -0.1f, -0.05f)), (length * 0.85f, lying), (length, lying))
            .RotateEuler(prefix + Pivot, (0f, Vector3.Zero), (length * 0.3f, new Vector3(-10f, 0f, 0f)), (length * 0.85f, new Vector3(80f, 0f, 5f)), (length, new Vector3(85f, 0f, 5f)))
            .RotateEuler(prefix + Head, (0f, Vector3.Zero), (length, new Vector3(-30f, 20f, 0f)))
            .RotateEuler(prefix + LegFL, (0f, Vector3.Zero), (length, new Vector3(-70f, 0f, 20f)))
            .RotateEuler(prefix + LegFR, (0f, Vector3.Zero), (length, new Vector3(-70f, 0f, -20f)))
            .RotateEuler(prefix + LegBL, (0f, Vector3.Zero), (length, new Vector3(-10f, 0f, 0f)))
            .RotateEuler(prefix + LegBR, (0f, Vector3.Zero), (length, new Vector3(-10f, 0f, 0f)));
    }

    /// <summary>
    /// Adds one leg's curve; the sign of stride sets its phase. Period 1.2 and stride 30 give 30,
    /// 0, -30, 0 and 30 degrees at 0.3 s steps.
    /// </summary>
    private static void Swing(AnimClip clip, string path, float period, float stride)
    {
        float q = period / 4f;
        clip.RotateEuler(path, (0f, new Vector3(stride, 0f, 0f)), (q, Vector3.Zero), (2f * q, new Vector3(-stride, 0f, 0f)),
            (3f * q, Vector3.Zero), (period, new Vector3(stride, 0f, 0f)));
    }
}
