using System.Numerics;

namespace Wildcare.Game.World.Scatter;

/// <summary>
/// Picks where the scattered models stand, from the level's seed alone, so a level looks the same
/// every run: off the roads, their shoulders and a clear verge, away from the start, out of buildings, the destination, clearings and
/// river beds, and not on top of one another.
/// </summary>
public static class ScatterPlanner
{
    private const int TriesPerModel = 6;

    /// <summary>
    /// The clear verge beyond a road's shoulder: wide enough that a driver who runs wide or cuts a
    /// bend meets grass, not a trunk.
    /// </summary>
    public const float RoadMargin = 7f;

    /// <summary>Kept clear round the start (the origin), where the vehicle sets off and turns.</summary>
    public const float StartClear = 25f;

    public static List<Placement> Plan(WorldData world, TerrainField field)
    {
        var keepOut = KeepOuts(world);
        var taken = new SpacingGrid(field.Half, 8f);
        var result = new List<Placement>();
        for (int s = 0; s < world.Scatter.Count; s++)
        {
            var layout = world.Scatter[s];
            var blueprint = layout.Blueprint;
            var random = new Random(unchecked(world.Seed * 7919 + s * 104729 + 17));
            float reach = field.Half - 6f;
            int placed = 0;
            for (int attempt = 0; attempt < layout.Count * TriesPerModel && placed < layout.Count; attempt++)
            {
                var p = new Vector2(Range(random, -reach, reach), Range(random, -reach, reach));
                float scale = Range(random, blueprint.ScaleRange.X, blueprint.ScaleRange.Y);
                float yaw = Range(random, 0f, 360f);
                int variant = random.Next();
                float radius = blueprint.Radius * scale;
                if (!Free(field, keepOut, taken, p, radius, world)) continue;
                taken.Add(p, radius);
                result.Add(new Placement(blueprint, new Vector3(p.X, field.HeightAt(p), p.Y), yaw, scale, variant));
                placed++;
            }
        }
        return result;
    }

    private static bool Free(TerrainField field, List<(Vector2 Centre, float Radius)> keepOut, SpacingGrid taken, Vector2 p, float radius, WorldData world)
    {
        float roadClear = MaxRoadHalfWidth(world) + TerrainShaper.Shoulder + RoadMargin + radius;
        if (field.RoadDistanceAt(p) < roadClear) return false;
        if (field.BankDepthAt(p) > 0.3f) return false;
        foreach (var (centre, r) in keepOut)
        {
            if (Vector2.DistanceSquared(p, centre) < (r + radius) * (r + radius)) return false;
        }
        return !taken.Overlaps(p, radius);
    }

    private static float MaxRoadHalfWidth(WorldData world)
    {
        float w = 0f;
        foreach (var r in world.Roads) w = MathF.Max(w, r.Width * 0.5f);
        return w;
    }

    // Buildings, the destination and clearings as circles round their ground.
    private static List<(Vector2, float)> KeepOuts(WorldData world)
    {
        var list = new List<(Vector2, float)> { (Vector2.Zero, StartClear) };
        foreach (var b in world.Buildings) list.Add((b.Position, b.Blueprint.HalfExtents.Length() + 1f));
        var d = world.Destination;
        list.Add((d.Position, d.Blueprint.HalfExtents.Length() + 4f));
        foreach (var c in world.Clearings) list.Add((c.Centre, c.Radius));
        foreach (var fence in world.Fences)
        {
            foreach (var p in fence.Points) list.Add((p, 2f));
        }
        return list;
    }

    private static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
