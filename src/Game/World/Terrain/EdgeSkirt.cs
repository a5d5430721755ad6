using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// Land past the edge of the ground, in the ground's own colours, so the world runs on into the haze
/// instead of ending at a cliff over nothing. Only drawn: the edge walls keep everyone inside. Made in
/// pieces as long as a ground patch, so the cameras cull them like the ground.
/// </summary>
public static class EdgeSkirt
{
    /// <summary>How far out each ring of vertices lies, in metres; the last is well into the fog.</summary>
    public static readonly IReadOnlyList<float> Rings = [0f, 8f, 24f, 60f, 130f, 260f, 560f];

    /// <summary>How high the land beyond may roll, at most, above or below the edge.</summary>
    public const float Roll = 14f;

    /// <summary>Every piece: the four sides, then the four corners, in terrain-local space like the ground's patches.</summary>
    public static List<Mesh> Build(TerrainField f, GroundBlueprint ground, ValueNoise noise, float low, float high)
    {
        var pieces = new List<Mesh>();
        int last = f.Samples - 1;
        // Each side: where a sample along it is, and which way is out.
        (Func<int, (int X, int Z)> At, Vector3 Out)[] sides =
        [
            (i => (i, 0), -Vector3.UnitZ),
            (i => (i, last), Vector3.UnitZ),
            (i => (0, i), -Vector3.UnitX),
            (i => (last, i), Vector3.UnitX),
        ];
        int piece = 0;
        foreach (var (at, outward) in sides)
        {
            for (int i0 = 0; i0 < last; i0 += TerrainMesher.CellsPerPatch)
            {
                int i1 = Math.Min(i0 + TerrainMesher.CellsPerPatch, last);
                pieces.Add(Side(f, ground, noise, low, high, at, outward, i0, i1, $"Edge land {piece++}"));
            }
        }
        foreach (var (x, z) in new[] { (0, 0), (last, 0), (0, last), (last, last) })
        {
            var ox = x == 0 ? -Vector3.UnitX : Vector3.UnitX;
            var oz = z == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            pieces.Add(Corner(f, ground, noise, low, high, x, z, ox, oz, $"Edge land {piece++}"));
        }
        return pieces;
    }

    private static Mesh Side(TerrainField f, GroundBlueprint g, ValueNoise noise, float low, float high,
        Func<int, (int X, int Z)> at, Vector3 outward, int i0, int i1, string name)
    {
        var batch = new MeshBatch();
        // A column at every sample of the edge: the ground's edge has no vertex the land lacks, so no crack opens between them.
        var columns = new List<int>();
        for (int i = i0; i <= i1; i++) columns.Add(i);
        foreach (float ring in Rings)
        {
            foreach (int i in columns)
            {
                var (x, z) = at(i);
                var edge = new Vector3(x * f.Cell, f.H(x, z), z * f.Cell);
                Vertex(batch, f, g, noise, low, high, edge + outward * ring, edge.Y, ring, ring == 0f ? (x, z) : null);
            }
        }
        Grid(batch, columns.Count, Rings.Count);
        return batch.ToMesh(name);
    }

    private static Mesh Corner(TerrainField f, GroundBlueprint g, ValueNoise noise, float low, float high,
        int x, int z, Vector3 ox, Vector3 oz, string name)
    {
        var batch = new MeshBatch();
        var corner = new Vector3(x * f.Cell, f.H(x, z), z * f.Cell);
        foreach (float a in Rings)
        {
            foreach (float b in Rings)
                Vertex(batch, f, g, noise, low, high, corner + ox * b + oz * a, corner.Y, MathF.Max(a, b), a == 0f && b == 0f ? (x, z) : null);
        }
        Grid(batch, Rings.Count, Rings.Count);
        return batch.ToMesh(name);
    }

    // Rolls in gently from the edge, so the seam with the ground is exact and the far land has hills.
    private static void Vertex(MeshBatch batch, TerrainField f, GroundBlueprint g, ValueNoise noise, float low, float high,
        Vector3 local, float edgeHeight, float ring, (int X, int Z)? onEdge)
    {
        float t = TerrainShaper.SmoothStep(0f, 160f, ring);
        var world = new Vector2(local.X - f.Half, local.Z - f.Half);
        float y = edgeHeight + t * Roll * noise.Fractal(world.X * 0.004f, world.Y * 0.004f, 3);
        var colour = onEdge is { } s
            ? TerrainMesher.ColorAt(f, g, s.X, s.Z, low, high, noise)
            : TerrainMesher.Speckled(Mix(g.Low, g.High, high > low ? Math.Clamp((y - low) / (high - low), 0f, 1f) : 0f), world, noise);
        batch.AddVertex(local with { Y = y }, Vector3.UnitY, colour);
    }

    // Rows of `width` vertices, each triangle turned up by the batch (the normals point up).
    private static void Grid(MeshBatch batch, int width, int rows)
    {
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int c = 0; c + 1 < width; c++)
            {
                int a = r * width + c;
                batch.AddTriangle(a, a + 1, a + width);
                batch.AddTriangle(a + 1, a + width + 1, a + width);
            }
        }
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
