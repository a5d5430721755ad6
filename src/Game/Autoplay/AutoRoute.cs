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

    public static Vector3 NextPoint(IReadOnlyList<RoadCentreLine> roads, Vector3 from, Vector3 goal, float lookAhead, out bool onRoad)
    {
        onRoad = false;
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
        if (best is null) return goal;
        float here = best.DistanceAlong(from);
        float there = best.DistanceAlong(goal);
        // Near the goal's stretch of road, or still far off the road: head straight for it.
        if (MathF.Abs(there - here) <= lookAhead) return goal;
        onRoad = true;
        float ahead = here + MathF.Sign(there - here) * lookAhead;
        return best.PointAt(ahead);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
