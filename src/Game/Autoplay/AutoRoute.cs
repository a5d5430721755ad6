using System.Numerics;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Where to steer next on the way to a goal: along the level's road nearest to both the vehicle and
/// the goal, a look-ahead point on its centre line, and the goal itself once the road has brought
/// the vehicle close (or when no road leads there).
/// </summary>
internal static class AutoRoute
{
    /// <summary>A road counts as leading to the goal when it passes this close to it.</summary>
    private const float RoadReach = 18f;

    /// <param name="keepRight">Share of the road's width to keep right of its centre line: a half lane is a quarter.</param>
    public static Vector3 NextPoint(IReadOnlyList<RoadCentreLine> roads, Vector3 from, Vector3 goal, float lookAhead, out bool onRoad, float keepRight = 0f)
    {
        onRoad = false;
        var best = Choose(roads, from, goal);
        if (best is null) return goal;
        float here = best.DistanceAlong(from);
        float there = best.DistanceAlong(goal);
        // Near the goal's stretch of road, or still far off the road: head straight for it.
        if (MathF.Abs(there - here) <= lookAhead) return goal;
        onRoad = true;
        float sign = MathF.Sign(there - here);
        return OnLane(best, here + sign * lookAhead, sign, keepRight);
    }

    // The point that far along the road, moved to the right of the way it is driven by a share of its width.
    private static Vector3 OnLane(RoadCentreLine road, float along, float sign, float keepRight)
    {
        var p = road.PointAt(along);
        if (keepRight <= 0f) return p;
        var d = road.PointAt(along + sign) - road.PointAt(along - sign);
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return p;
        d = Vector3.Normalize(d);
        // Right of the heading about +Y in the engine's frame.
        return p + new Vector3(d.Z, 0f, -d.X) * (road.Width * keepRight);
    }

    /// <summary>
    /// The way ahead as points about <paramref name="spacing"/> apart, up to <paramref name="distance"/>:
    /// along the road toward the goal's stretch of it, then straight to the goal. Returns the road followed, if any.
    /// </summary>
    public static RoadCentreLine? Preview(IReadOnlyList<RoadCentreLine> roads, Vector3 from, Vector3 goal, float distance, float spacing, List<Vector3> into,
        float keepRight = 0f)
    {
        into.Clear();
        into.Add(from);
        var road = Choose(roads, from, goal);
        float walked = 0f;
        var last = from;
        if (road is not null)
        {
            float here = road.DistanceAlong(from);
            float there = road.DistanceAlong(goal);
            float sign = MathF.Sign(there - here);
            for (float s = spacing; s < MathF.Abs(there - here) && walked < distance; s += spacing)
            {
                var p = OnLane(road, here + sign * s, sign, keepRight);
                walked += Vector3.Distance(last, p);
                into.Add(p);
                last = p;
            }
        }
        float toGoal = Vector3.Distance(last, goal);
        for (float s = spacing; s <= toGoal && walked < distance; s += spacing)
        {
            var p = Vector3.Lerp(last, goal, s / toGoal);
            walked += spacing;
            into.Add(p);
        }
        return road;
    }

    private static RoadCentreLine? Choose(IReadOnlyList<RoadCentreLine> roads, Vector3 from, Vector3 goal)
    {
        RoadCentreLine? best = null;
        float bestCost = float.MaxValue;
        foreach (var road in roads)
        {
            if (road.Points.Count < 2) continue;
            float toGoal = Flat(road.PointAt(road.DistanceAlong(goal)) - goal);
            float toUs = Flat(road.PointAt(road.DistanceAlong(from)) - from);
            if (toGoal > RoadReach) continue;
            float cost = toGoal + toUs;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = road;
            }
        }
        return best;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
