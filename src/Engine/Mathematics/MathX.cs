using System.Numerics;

namespace Wildcare.Engine.Mathematics;

/// <summary>
/// Float helpers that game code reaches for every frame: clamping, interpolation, angle wrapping.
/// Angles are in degrees unless a name says otherwise.
/// </summary>
public static partial class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) =>
        value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Interpolates along the shorter arc, so 350 to 10 passes through 0, not 180.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Shortest signed turn from current to target, in [-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + Sign(target - current) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 toTarget = target - current;
        float sqrDistance = toTarget.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }
        return current + toTarget / MathF.Sqrt(sqrDistance) * maxDistanceDelta;
    }

    /// <summary>Like <see cref="MoveTowards(float, float, float)"/> but wraps at 360 and lands exactly on the target.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Equality that tolerates rounding: relative for large values, a few float steps near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Wraps t into [0, length]; unlike %, negative values wrap to the positive side.</summary>
    public static float Repeat(float t, float length) =>
        Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Bounces t back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>1 for zero and positive values, -1 for negative ones (never 0, unlike <see cref="MathF.Sign(float)"/>).</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Interpolates with an ease-in and ease-out (Hermite curve); t is clamped.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }
}
