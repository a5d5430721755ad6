using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A grid of heights for static ground. Sample (x, z) sits at local
/// (x * CellSizeX, height, z * CellSizeZ); heights are row-major with x running fastest.
/// </summary>
public sealed class HeightfieldData
{
    private readonly float[] _heights;

    public HeightfieldData(int samplesX, int samplesZ, float cellSizeX, float cellSizeZ, float[] heights)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentOutOfRangeException(nameof(samplesX), "a heightfield needs at least 2 x 2 samples");
        if (!(cellSizeX > 0) || !(cellSizeZ > 0)) throw new ArgumentOutOfRangeException(nameof(cellSizeX), "cell sizes must be positive");
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.Length != samplesX * samplesZ) throw new ArgumentException($"expected {samplesX * samplesZ} heights, got {heights.Length}", nameof(heights));
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSizeX = cellSizeX;
        CellSizeZ = cellSizeZ;
        _heights = heights;
    }

    public int SamplesX { get; }

    public int SamplesZ { get; }

    public float CellSizeX { get; }

    public float CellSizeZ { get; }

    public float SizeX => (SamplesX - 1) * CellSizeX;

    public float SizeZ => (SamplesZ - 1) * CellSizeZ;

    public ReadOnlySpan<float> Heights => _heights;

    public float this[int x, int z] => _heights[z * SamplesX + x];

    /// <summary>The surface height at a local point, matching the triangles the collider is built from.</summary>
    public float SampleHeight(float localX, float localZ)
    {
        float fx = Math.Clamp(localX / CellSizeX, 0, SamplesX - 1);
        float fz = Math.Clamp(localZ / CellSizeZ, 0, SamplesZ - 1);
        int x = Math.Min((int)fx, SamplesX - 2);
        int z = Math.Min((int)fz, SamplesZ - 2);
        float u = fx - x, v = fz - z;
        float h00 = this[x, z], h10 = this[x + 1, z], h01 = this[x, z + 1], h11 = this[x + 1, z + 1];
        // Each cell is split along its (x+1, z) - (x, z+1) diagonal.
        return u + v <= 1
            ? h00 + (h10 - h00) * u + (h01 - h00) * v
            : h11 + (h01 - h11) * (1 - u) + (h10 - h11) * (1 - v);
    }

    internal Vector3 Vertex(int x, int z) => new(x * CellSizeX, this[x, z], z * CellSizeZ);
}
