using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// Turns the shaped ground into square patches of mesh, so the cameras cull what is behind them.
/// Colour comes from the ground blueprint: grass by height, bare earth on steep slopes and shoulders,
/// mud in river beds, with a little noise so the grass is not one flat green.
/// </summary>
public static class TerrainMesher
{
    public const int CellsPerPatch = 25;

    public static int PatchesPerSide(TerrainField f) => (f.Samples - 2) / CellsPerPatch + 1;

    /// <summary>The patch at (px, pz), in terrain-local space (first sample at the origin).</summary>
    public static Mesh Patch(TerrainField f, GroundBlueprint ground, int px, int pz, ValueNoise noise, float low, float high)
    {
        int x0 = px * CellsPerPatch, z0 = pz * CellsPerPatch;
        int x1 = Math.Min(x0 + CellsPerPatch, f.Samples - 1), z1 = Math.Min(z0 + CellsPerPatch, f.Samples - 1);
        int width = x1 - x0 + 1;
        var batch = new MeshBatch();
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var local = new Vector3(x * f.Cell, f.H(x, z), z * f.Cell);
                batch.AddVertex(local, f.Normal(x, z), ColorAt(f, ground, x, z, low, high, noise));
            }
        }
        for (int z = 0; z < z1 - z0; z++)
        {
            for (int x = 0; x < x1 - x0; x++)
            {
                int a = z * width + x;
                // Split like the collider: along the (x+1, z) - (x, z+1) diagonal.
                batch.AddTriangle(a, a + 1, a + width);
                batch.AddTriangle(a + 1, a + width + 1, a + width);
            }
        }
        return batch.ToMesh($"Terrain {px},{pz}");
    }

    internal static Color ColorAt(TerrainField f, GroundBlueprint g, int x, int z, float low, float high, ValueNoise noise)
    {
        int k = z * f.Samples + x;
        float t = high > low ? (f.Heights[k] - low) / (high - low) : 0f;
        var c = Mix(g.Low, g.High, t);
        float steep = TerrainShaper.SmoothStep(0.35f, 0.8f, f.Slope(x, z));
        c = Mix(c, g.Steep, steep);
        float shoulder = 1f - TerrainShaper.SmoothStep(0f, 3f, f.RoadDistance[k] - 4f);
        if (f.RoadDistance[k] < float.MaxValue) c = Mix(c, g.Steep, shoulder * 0.6f);
        c = Mix(c, g.Bed, TerrainShaper.SmoothStep(0.1f, 1.2f, f.BankDepth[k]));
        return Speckled(c, f.PositionOf(x, z), noise);
    }

    /// <summary>A little noise on a colour, so the grass is not one flat green.</summary>
    internal static Color Speckled(Color c, Vector2 p, ValueNoise noise)
    {
        float speckle = 1f + 0.09f * noise.Sample(p.X * 0.21f, p.Y * 0.21f, 7) + 0.05f * noise.Sample(p.X * 0.9f, p.Y * 0.9f, 8);
        return new Color(Math.Clamp(c.R * speckle, 0f, 1f), Math.Clamp(c.G * speckle, 0f, 1f), Math.Clamp(c.B * speckle, 0f, 1f));
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
