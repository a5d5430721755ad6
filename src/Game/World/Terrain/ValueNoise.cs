/*
 * Blends repeatable pseudo-random values at whole-number grid points into a continuous pattern.
 * Fractal sums Sample at finer and finer scales, Sample fades between the four Lattice corners
 * round a point, and Lattice hashes seed, corner and octave, so nothing is stored but the seed.
 */
namespace Wildcare.Game.World.Terrain;

/// <summary>Smooth seeded noise on the plane, from -1 to 1; the same seed gives the same hills every run.</summary>
public readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>Several octaves summed, each half as strong and twice as fine as the last.</summary>
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Sample(x, z, (uint)o);
            total += amplitude;
            amplitude *= 0.5f;
            x = x * 2.03f + 17.1f;
            z = z * 2.03f - 9.7f;
        }
        // Four octaves weigh 1 + 0.5 + 0.25 + 0.125 = 1.875; dividing by that keeps the sum in a
        // single sample's range.
        return sum / total;
    }

    public float Sample(float x, float z, uint octave = 0)
    {
        // Floor, not a plain cast, so -0.5 gives corner -1 and fraction 0.5 rather than corner 0
        // and fraction -0.5.
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float u = Fade(x - x0), v = Fade(z - z0);
        float a = Lattice(x0, z0, octave), b = Lattice(x0 + 1, z0, octave);
        float c = Lattice(x0, z0 + 1, octave), d = Lattice(x0 + 1, z0 + 1, octave);
        return Lerp(Lerp(a, b, u), Lerp(c, d, u), v);
    }

    private float Lattice(int x, int z, uint octave)
    {
        uint h = _seed ^ (octave * 0x27D4EB2Du);
        h ^= (uint)x * 0x85EBCA6Bu;
        h = (h << 13) | (h >> 19);
        h ^= (uint)z * 0xC2B2AE35u;
        h *= 0x165667B1u;
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    /// <summary>
    /// Its slope is zero at 0 and 1, so neighbouring cells meet without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
