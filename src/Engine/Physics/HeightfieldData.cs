using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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

    private TriangleMesh? _triangles;
    private readonly Lock _trianglesLock = new();

    /// <summary>
    /// Works out the collision triangles now, on any thread, so a collider made from this data later
    /// does not spend that time (tens of milliseconds for a level's ground) where it is added.
    /// </summary>
    public void PrepareTriangles() => _ = Triangles;

    /// <summary>The triangles in the data's own frame, worked out once and shared by every shape made from it.</summary>
    internal TriangleMesh Triangles
    {
        get
        {
            lock (_trianglesLock) return _triangles ??= BuildTriangles(Quaternion.Identity, Vector3.Zero);
        }
    }

    /// <summary>The triangles turned and moved into a shape's frame, wound so the faces point up (+Y).</summary>
    internal TriangleMesh BuildTriangles(Quaternion rotation, Vector3 offset)
    {
        int sx = SamplesX, sz = SamplesZ;
        var vertices = new JVector[sx * sz];
        for (int z = 0; z < sz; z++)
        {
            for (int x = 0; x < sx; x++)
            {
                vertices[z * sx + x] = (Vector3.Transform(Vertex(x, z), rotation) + offset).ToJ();
            }
        }
        var indices = new int[(sx - 1) * (sz - 1) * 6];
        int k = 0;
        for (int z = 0; z < sz - 1; z++)
        {
            for (int x = 0; x < sx - 1; x++)
            {
                int i00 = z * sx + x, i10 = i00 + 1, i01 = i00 + sx, i11 = i01 + 1;
                indices[k++] = i00; indices[k++] = i01; indices[k++] = i10;
                indices[k++] = i10; indices[k++] = i01; indices[k++] = i11;
            }
        }
        return new TriangleMesh(vertices, indices, ignoreDegenerated: true);
    }
}
