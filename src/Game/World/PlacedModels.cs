using System.Numerics;

namespace Wildcare.Game.World;

/// <summary>Builds the models placed one by one: fences along their posts, buildings and the destination compound.</summary>
public static class PlacedModels
{
    /// <param name="solid">False for a fence only drawn: its spans then make no solid boxes.</param>
    public static PreparedModel Fence(TerrainField field, FenceLayout layout, string name, bool solid = true)
    {
        var look = layout.Blueprint;
        var batch = new MeshBatch();
        var solids = new List<SolidBox>();
        for (int i = 0; i + 1 < layout.Points.Count; i++)
        {
            var a = layout.Points[i];
            var b = layout.Points[i + 1];
            int spans = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / look.PostSpacing));
            float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
            float length = Vector2.Distance(a, b) / spans;
            for (int s = 0; s < spans; s++)
            {
                var p = Vector2.Lerp(a, b, s / (float)spans);
                var q = Vector2.Lerp(a, b, (s + 1) / (float)spans);
                var at = new Vector3(p.X, field.HeightAt(p), p.Y);
                look.BuildPost(new ModelSink(batch, at, yaw, 1f, Detail.Near, null));
                // A span rests on the lower of its two posts, so it never floats.
                float y = MathF.Min(at.Y, field.HeightAt(q));
                look.BuildSpan(new ModelSink(batch, new Vector3(p.X, y, p.Y), yaw, 1f, Detail.Near, solid ? solids : null), length);
            }
        }
        var end = layout.Points[^1];
        look.BuildPost(new ModelSink(batch, new Vector3(end.X, field.HeightAt(end), end.Y), 0f, 1f, Detail.Near, null));
        return new PreparedModel(name, batch.ToMesh(name), solids);
    }

    /// <summary>How far inside the edge walls the boundary fence stands: a vehicle stopped by a wall touches it.</summary>
    public const float EdgeFenceInset = 0.2f;

    /// <summary>
    /// The fence along the ground's edge, where the unseen walls stand, so a player sees where the world ends
    /// before reaching it; in pieces as long as a scenery patch, so the cameras cull them. Only drawn: the
    /// walls are what stops a vehicle.
    /// </summary>
    public static List<PreparedModel> EdgeFence(TerrainField field, FenceBlueprint look)
    {
        float h = field.Half - EdgeFenceInset;
        Vector2[] corners = [new(-h, -h), new(h, -h), new(h, h), new(-h, h)];
        var pieces = new List<PreparedModel>();
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            int count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / WorldPreparer.CellSize));
            for (int i = 0; i < count; i++)
            {
                var layout = new FenceLayout(look, [Vector2.Lerp(a, b, i / (float)count), Vector2.Lerp(a, b, (i + 1) / (float)count)]);
                pieces.Add(Fence(field, layout, $"Edge fence {pieces.Count + 1}", solid: false));
            }
        }
        return pieces;
    }

    public static PreparedModel Building(TerrainField field, PlacedModel placed, string name)
    {
        var look = placed.Blueprint;
        var batch = new MeshBatch();
        var solids = new List<SolidBox>();
        look.Build(new ModelSink(batch, new Vector3(placed.Position.X, field.HeightAt(placed.Position), placed.Position.Y), placed.Yaw, 1f, Detail.Near, solids), "");
        return new PreparedModel(name, batch.ToMesh(name), solids);
    }

    /// <summary>The compound and the world position of the middle of its gateway.</summary>
    public static (PreparedModel Model, Vector3 Gate) Destination(TerrainField field, DestinationLayout layout)
    {
        var look = layout.Blueprint;
        var batch = new MeshBatch();
        var solids = new List<SolidBox>();
        var sink = new ModelSink(batch, new Vector3(layout.Position.X, field.HeightAt(layout.Position), layout.Position.Y), layout.Yaw, 1f, Detail.Near, solids);
        look.Build(sink, layout.Name);
        return (new PreparedModel(layout.Name, batch.ToMesh(layout.Name), solids), Vector3.Transform(look.Gate, sink.Pose));
    }
}
