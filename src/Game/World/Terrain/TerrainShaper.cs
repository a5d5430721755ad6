using System.Numerics;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// Shapes a level's ground: rolling hills from seeded noise rising at the edges, level corridors
/// under the roads, flat pads under buildings and the destination, and sunken river and lake beds.
/// </summary>
public static class TerrainShaper
{
    /// <summary>Ground either side of a road's edge that stays level with it before blending into the hills.</summary>
    public const float Shoulder = 2f;

    private const float Blend = 12f;

    private static readonly Vector2 StartPad = new(8f, 14f);

    // Pads blend over a longer run, so a compound on a hillside sits on a terrace, not a cliff.
    private const float PadBlend = 30f;

    public static TerrainField Shape(WorldData world, GroundBlueprint ground, IReadOnlyList<RoadPath> roads)
    {
        var field = new TerrainField(world.Terrain.Size, world.Terrain.Cell);
        var noise = new ValueNoise(world.Seed);
        RollHills(field, noise, world.Terrain.Hills, ground.HillSpacing);
        // The start is level, so a vehicle waiting there does not roll away; the road then runs across it.
        FlattenPad(field, Vector2.Zero, StartPad, 0f);
        // Before the roads, which then run level across whatever a meadow's edge blends into.
        foreach (var c in world.Clearings)
        {
            if (c.Level) FlattenDisc(field, c.Centre, c.Radius);
        }
        for (int i = 0; i < roads.Count; i++) LevelRoad(field, roads[i], world.Roads[i].Width);
        foreach (var b in world.Buildings) FlattenPad(field, b.Position, b.Blueprint.HalfExtents, b.Yaw);
        var d = world.Destination;
        var compound = d.Blueprint;
        // Level with the ground at its gateway, where the road arrives, so the drive in has no step.
        FlattenPad(field, d.Position, compound.HalfExtents, d.Yaw, GateGround(field, d, compound));
        SetDatum(field);
        foreach (var bank in world.Banks) SinkBed(field, bank);
        return field;
    }

    /// <summary>
    /// Shifts the ground so it is at height 0 at the origin, where a level starts: whatever is placed
    /// there at height 0 (the vehicle, the first checkpoint's neighbours) stands on the road.
    /// </summary>
    private static void SetDatum(TerrainField f)
    {
        float datum = f.HeightAt(Vector2.Zero);
        for (int k = 0; k < f.Heights.Length; k++) f.Heights[k] -= datum;
    }

    public static float HillHeight(ValueNoise noise, Vector2 p, float hills, float spacing, float half)
    {
        float rolling = noise.Fractal(p.X / spacing, p.Y / spacing, 4) * 0.5f + 0.5f;
        // The ground climbs towards the edges so the world ends in hills, not at a cliff.
        float edge = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) / half;
        float rim = SmoothStep(0.72f, 1f, edge);
        return hills * rolling + rim * (10f + hills * 0.6f);
    }

    private static void RollHills(TerrainField f, ValueNoise noise, float hills, float spacing)
    {
        for (int z = 0; z < f.Samples; z++)
        {
            for (int x = 0; x < f.Samples; x++) f.Heights[z * f.Samples + x] = HillHeight(noise, f.PositionOf(x, z), hills, spacing, f.Half);
        }
    }

    private static void LevelRoad(TerrainField f, RoadPath road, float width)
    {
        var profile = Profile(f, road);
        float flat = width * 0.5f + Shoulder;
        float reach = flat + Blend;
        int r = (int)MathF.Ceiling(reach / f.Cell) + 1;
        // Keep, per sample, the nearest road point seen so far; the height follows the nearest.
        var nearest = new float[f.Heights.Length];
        Array.Fill(nearest, float.MaxValue);
        var target = new float[f.Heights.Length];
        for (int i = 0; i < road.Points.Count; i++)
        {
            var p = road.Points[i];
            int cx = (int)MathF.Round((p.X + f.Half) / f.Cell), cz = (int)MathF.Round((p.Y + f.Half) / f.Cell);
            for (int z = Math.Max(0, cz - r); z <= Math.Min(f.Samples - 1, cz + r); z++)
            {
                for (int x = Math.Max(0, cx - r); x <= Math.Min(f.Samples - 1, cx + r); x++)
                {
                    int k = z * f.Samples + x;
                    float dist = DistanceToSegment(f.PositionOf(x, z), road, i, out float t);
                    if (dist >= nearest[k]) continue;
                    nearest[k] = dist;
                    // Along the segment the height runs on smoothly, so the corridor has no steps across.
                    target[k] = profile[i] + (profile[Math.Min(i + 1, profile.Length - 1)] - profile[i]) * t;
                }
            }
        }
        for (int k = 0; k < f.Heights.Length; k++)
        {
            if (nearest[k] > reach) continue;
            float w = SmoothStep(flat, reach, nearest[k]);
            f.Heights[k] = target[k] + (f.Heights[k] - target[k]) * w;
            f.RoadDistance[k] = MathF.Min(f.RoadDistance[k], nearest[k]);
        }
    }

    // Distance from a point to the road between sample i and its next.
    private static float DistanceToSegment(Vector2 p, RoadPath road, int i, out float t)
    {
        var a = road.Points[i];
        var b = road.Points[Math.Min(i + 1, road.Points.Count - 1)];
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // The road's height along its length: the ground under it, averaged over 40 m so grades stay gentle.
    private static float[] Profile(TerrainField f, RoadPath road)
    {
        int n = road.Points.Count;
        var raw = new float[n];
        for (int i = 0; i < n; i++) raw[i] = f.HeightAt(road.Points[i]);
        var smooth = new float[n];
        int window = (int)(20f / RoadPath.Spacing);
        for (int i = 0; i < n; i++)
        {
            float sum = 0f;
            int count = 0;
            for (int j = Math.Max(0, i - window); j <= Math.Min(n - 1, i + window); j++)
            {
                sum += raw[j];
                count++;
            }
            smooth[i] = sum / count;
        }
        return smooth;
    }

    private static float GateGround(TerrainField f, DestinationLayout d, DestinationBlueprint compound)
    {
        float rad = d.Yaw * MathF.PI / 180f;
        var gate = d.Position + new Vector2(compound.Gate.Z * MathF.Sin(rad), compound.Gate.Z * MathF.Cos(rad));
        return f.HeightAt(gate);
    }

    private static void FlattenPad(TerrainField f, Vector2 centre, Vector2 half, float yaw, float? level = null)
    {
        float ground = level ?? f.HeightAt(centre);
        float rad = yaw * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float reach = half.Length() + PadBlend;
        for (int z = 0; z < f.Samples; z++)
        {
            for (int x = 0; x < f.Samples; x++)
            {
                var d = f.PositionOf(x, z) - centre;
                if (MathF.Abs(d.X) > reach || MathF.Abs(d.Y) > reach) continue;
                // Into the pad's own axes (turned by its yaw about the vertical).
                var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
                var outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero);
                float w = SmoothStep(0f, PadBlend, outside.Length());
                int k = z * f.Samples + x;
                f.Heights[k] = ground + (f.Heights[k] - ground) * w;
            }
        }
    }

    // A level meadow: flat out to its radius, blending into the hills over the pads' run.
    private static void FlattenDisc(TerrainField f, Vector2 centre, float radius)
    {
        float ground = f.HeightAt(centre);
        float reach = radius + PadBlend;
        for (int z = 0; z < f.Samples; z++)
        {
            for (int x = 0; x < f.Samples; x++)
            {
                float d = Vector2.Distance(f.PositionOf(x, z), centre);
                if (d > reach) continue;
                float w = SmoothStep(0f, PadBlend, d - radius);
                int k = z * f.Samples + x;
                f.Heights[k] = ground + (f.Heights[k] - ground) * w;
            }
        }
    }

    /// <summary>Water lies at height 0 (the start's level).</summary>
    public const float WaterLevel = 0f;

    private const float BankLip = 0.4f;
    private const float LipWidth = 12f;

    // A bed that holds water at the water level: below it inside, a lip just above it round the edge,
    // so water laid at that level fills the bed and never floods the meadow beside it.
    private static void SinkBed(TerrainField f, BankLayout bank)
    {
        float half = bank.Width * 0.5f;
        for (int z = 0; z < f.Samples; z++)
        {
            for (int x = 0; x < f.Samples; x++)
            {
                float dist = DistanceToLine(f.PositionOf(x, z), bank.Points);
                if (dist >= half + LipWidth) continue;
                int k = z * f.Samples + x;
                if (dist < half)
                {
                    // Rounded: deepest mid-stream, sloping up to the lip.
                    float s = SmoothStep(half, half * 0.45f, dist);
                    f.Heights[k] = WaterLevel + BankLip * (1f - s) - bank.Depth * s;
                }
                else
                {
                    f.Heights[k] = MathF.Max(f.Heights[k], WaterLevel + BankLip * (1f - SmoothStep(half, half + LipWidth, dist)));
                }
                if (dist < half) f.BankDepth[k] = MathF.Max(f.BankDepth[k], WaterLevel + BankLip - f.Heights[k]);
            }
        }
    }

    public static float DistanceToLine(Vector2 p, IReadOnlyList<Vector2> points)
    {
        if (points.Count == 1) return Vector2.Distance(p, points[0]);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
