using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// A road as a mesh laid on the ground: the surface strip, darker shoulders either side and, on
/// paved roads, edge lines and a dashed centre line a hand's breadth above the surface.
/// </summary>
public static class RoadMesher
{
    /// <summary>How far the surface floats over the ground, enough to never flicker into it.</summary>
    public const float Lift = 0.08f;

    // Dashes of the centre line in road samples: 3 painted (4 m of paint) out of every 5 (10 m).
    private const int DashSamples = 3;
    private const int DashPeriodSamples = 5;

    /// <summary>The centre line at road height, one point per <see cref="RoadPath.Spacing"/> metres.</summary>
    public static Vector3[] CentreLine(TerrainField f, RoadPath path)
    {
        var points = new Vector3[path.Points.Count];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(path.Points[i].X, f.HeightAt(path.Points[i]) + Lift, path.Points[i].Y);
        return points;
    }

    public static Mesh Build(TerrainField f, RoadPath path, float width, RoadBlueprint look, string name)
    {
        var batch = new MeshBatch();
        float half = width * 0.5f;
        Strip(batch, f, path, -half - 1.2f, -half, Lift - 0.02f, look.Shoulder, false);
        Strip(batch, f, path, half, half + 1.2f, Lift - 0.02f, look.Shoulder, false);
        // The surface in four lanes of vertices across, each on the ground, so no hump shows through.
        for (int lane = 0; lane < 4; lane++) Strip(batch, f, path, -half + lane * half * 0.5f, -half + (lane + 1) * half * 0.5f, Lift, look.Surface, false);
        if (look.Marking is { } paint)
        {
            Strip(batch, f, path, -half + 0.35f, -half + 0.5f, Lift + 0.02f, paint, false);
            Strip(batch, f, path, half - 0.5f, half - 0.35f, Lift + 0.02f, paint, false);
            Strip(batch, f, path, -0.08f, 0.08f, Lift + 0.02f, paint, true);
        }
        return batch.ToMesh(name);
    }

    // A band between two offsets from the centre line; with a dash length, only the painted part of each period.
    private static void Strip(MeshBatch batch, TerrainField f, RoadPath path, float from, float to, float lift, Color color, bool dashed)
    {
        int previousLeft = -1, previousRight = -1;
        for (int i = 0; i < path.Points.Count; i++)
        {
            bool painted = !dashed || i % DashPeriodSamples < DashSamples;
            if (!painted)
            {
                previousLeft = previousRight = -1;
                continue;
            }
            var p = path.Points[i];
            var dir = path.Direction(i);
            var side = new Vector2(dir.Y, -dir.X);
            var left = p + side * from;
            var right = p + side * to;
            // Each edge on the ground under it.
            int l = batch.AddVertex(new Vector3(left.X, f.HeightAt(left) + lift, left.Y), Vector3.UnitY, color);
            int r = batch.AddVertex(new Vector3(right.X, f.HeightAt(right) + lift, right.Y), Vector3.UnitY, color);
            if (previousLeft >= 0) batch.AddQuad(previousLeft, previousRight, r, l);
            previousLeft = l;
            previousRight = r;
        }
    }
}
