using System.Numerics;

namespace Wildcare.Game.World;

/// <summary>Builds one patch of scattered scenery into a close mesh, a far mesh and its solid boxes.</summary>
public static class SceneryCells
{
    public static PreparedCell Build((int X, int Z) key, List<Placement> placements) => Build(key, placements, new MeshBatch(), new MeshBatch());

    /// <summary>
    /// The patch built in the given batches, which are emptied first: a world passes the same two for
    /// all its patches, so their buffers grow once instead of once per patch.
    /// </summary>
    public static PreparedCell Build((int X, int Z) key, List<Placement> placements, MeshBatch near, MeshBatch far)
    {
        near.Clear();
        far.Clear();
        var solids = new List<SolidBox>();
        var brush = new List<Brush>();
        var centre = Vector3.Zero;
        foreach (var p in placements)
        {
            if (p.Blueprint.Leaves is { } leaves) brush.Add(new Brush(p.Position, p.Blueprint.Radius * p.Scale, leaves));
            // The same variant seed at both details gives the same model, only coarser.
            p.Blueprint.Build(new ModelSink(near, p.Position, p.Yaw, p.Scale, Detail.Near, solids), new Random(p.Variant));
            p.Blueprint.Build(new ModelSink(far, p.Position, p.Yaw, p.Scale, Detail.Far, null), new Random(p.Variant));
            centre += p.Position;
        }
        string name = $"Scenery {key.X},{key.Z}";
        return new PreparedCell(name, near.ToMesh(name), far.ToMesh(name + " far"), centre / Math.Max(1, placements.Count), solids, brush);
    }
}
