using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// The shaped ground of a level: heights on a square grid centred on the origin, and per sample how
/// far the nearest road is and how deep a river bed lies, which colouring and scattering read.
/// </summary>
public sealed class TerrainField
{
    public TerrainField(float size, float cell)
    {
        Cell = cell;
        Samples = (int)MathF.Round(size / cell) + 1;
        Half = (Samples - 1) * cell * 0.5f;
        Heights = new float[Samples * Samples];
        RoadDistance = new float[Samples * Samples];
        BankDepth = new float[Samples * Samples];
        Array.Fill(RoadDistance, float.MaxValue);
    }

    public int Samples { get; }

    public float Cell { get; }

    /// <summary>Half the side: the ground runs from -Half to Half on x and z.</summary>
    public float Half { get; }

    public float[] Heights { get; }

    /// <summary>Metres from the sample to the nearest road centre line (float.MaxValue with no road near).</summary>
    public float[] RoadDistance { get; }

    /// <summary>How far a river or lake bed has sunk the ground here.</summary>
    public float[] BankDepth { get; }

    public Vector2 PositionOf(int x, int z) => new(-Half + x * Cell, -Half + z * Cell);

    /// <summary>The height field the collider is made of; its first sample is at (-Half, -Half).</summary>
    public HeightfieldData ToHeightfield() => new(Samples, Samples, Cell, Cell, Heights);

    /// <summary>The surface height at a ground position, on the same triangles the collider uses.</summary>
    public float HeightAt(Vector2 p)
    {
        float fx = Math.Clamp((p.X + Half) / Cell, 0f, Samples - 1), fz = Math.Clamp((p.Y + Half) / Cell, 0f, Samples - 1);
        int x = Math.Min((int)fx, Samples - 2), z = Math.Min((int)fz, Samples - 2);
        float u = fx - x, v = fz - z;
        float h00 = Heights[z * Samples + x], h10 = Heights[z * Samples + x + 1];
        float h01 = Heights[(z + 1) * Samples + x], h11 = Heights[(z + 1) * Samples + x + 1];
        return u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
    }

    public float RoadDistanceAt(Vector2 p) => RoadDistance[Nearest(p)];

    public float BankDepthAt(Vector2 p) => BankDepth[Nearest(p)];

    /// <summary>Rise over run of the ground at a sample, from its neighbours.</summary>
    public float Slope(int x, int z)
    {
        float dx = H(Math.Min(x + 1, Samples - 1), z) - H(Math.Max(x - 1, 0), z);
        float dz = H(x, Math.Min(z + 1, Samples - 1)) - H(x, Math.Max(z - 1, 0));
        return MathF.Sqrt(dx * dx + dz * dz) / (2f * Cell);
    }

    public Vector3 Normal(int x, int z)
    {
        float dx = H(Math.Min(x + 1, Samples - 1), z) - H(Math.Max(x - 1, 0), z);
        float dz = H(x, Math.Min(z + 1, Samples - 1)) - H(x, Math.Max(z - 1, 0));
        return Vector3.Normalize(new Vector3(-dx, 2f * Cell, -dz));
    }

    public float H(int x, int z) => Heights[z * Samples + x];

    private int Nearest(Vector2 p)
    {
        int x = Math.Clamp((int)MathF.Round((p.X + Half) / Cell), 0, Samples - 1);
        int z = Math.Clamp((int)MathF.Round((p.Y + Half) / Cell), 0, Samples - 1);
        return z * Samples + x;
    }
}
