using System.Numerics;

namespace Wildcare.Engine.Services;

/// <summary>
/// Seeded random numbers for gameplay (xoshiro128**). The same seed gives the same sequence on every
/// machine and runtime version, which System.Random does not promise. No call allocates.
/// </summary>
public sealed class GameRandom
{
    private const float TwoPi = MathF.PI * 2f;
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state so it is never all zero.
        ulong x = unchecked((ulong)(uint)seed);
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    /// <summary>A number in [0, 1], both ends included.</summary>
    public float Value => UnitInclusive(NextUInt());

    /// <summary>A point in or on the unit sphere, uniform by volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Signed(), Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point in or on the unit circle, uniform by area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Signed(), Signed());
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public Quaternion Rotation
    {
        get
        {
            // Uniform unit quaternion from three uniform numbers.
            float u1 = Value, u2 = Value, u3 = Value;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            var q = new Quaternion(
                a * MathF.Sin(TwoPi * u2),
                a * MathF.Cos(TwoPi * u2),
                b * MathF.Sin(TwoPi * u3),
                b * MathF.Cos(TwoPi * u3));
            return Quaternion.Normalize(q);
        }
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both included (either order).</summary>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <summary>An integer in [min, maxExclusive); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (min >= maxExclusive) return min;
        uint span = (uint)((long)maxExclusive - min);
        return unchecked(min + (int)Below(span));
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Maps the top 24 bits onto [0, 1]: all ones gives exactly 1.</summary>
    internal static float UnitInclusive(uint bits) => (bits >> 8) * (1f / 16777215f);

    /// <summary>
    /// This form returns the ends exactly at t = 0 and t = 1, where min + (max - min) * t can miss max by
    /// rounding; the clamp keeps rounding in between from stepping outside.
    /// </summary>
    internal static float Lerp(float min, float max, float t)
    {
        float v = min * (1f - t) + max * t;
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }

    // Unbiased integer below span (Lemire): multiply and reject the few values that would favour low results.
    private uint Below(uint span)
    {
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    private float Signed() => Lerp(-1f, 1f, Value);

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
