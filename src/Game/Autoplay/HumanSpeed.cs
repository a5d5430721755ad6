using System.Numerics;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// The speed a careful driver allows now for the way ahead: no bend taken faster than the lateral
/// acceleration limit allows, no crest or dip faster than the vertical one, steep grades slowly, and
/// each of those slowed for in time with comfortable braking from where it is seen.
/// </summary>
internal static class HumanSpeed
{
    /// <summary>Points this many apart along the way are compared to read a bend or a crest (smooths the centre line's steps).</summary>
    private const int Span = 3;

    /// <param name="ahead">The way ahead from the vehicle, evenly spaced points, the first where it is now.</param>
    public static float Limit(IReadOnlyList<Vector3> ahead, float cruise)
    {
        float limit = cruise;
        // On a steep grade already: its cap holds now, not after a braking distance.
        if (ahead.Count > Span && Grade(ahead[0], ahead[Span]) > HumanPace.SteepGrade) limit = MathF.Min(limit, HumanPace.SteepSpeed);
        float along = 0f;
        for (int i = 1; i < ahead.Count; i++)
        {
            along += Flat(ahead[i] - ahead[i - 1]).Length();
            if (i < Span || i + Span >= ahead.Count) continue;
            float at = MathF.Min(BendSpeed(ahead[i - Span], ahead[i], ahead[i + Span]), HillSpeed(ahead[i - Span], ahead[i], ahead[i + Span]));
            // Braking from now to that speed over the distance to it.
            limit = MathF.Min(limit, MathF.Sqrt(at * at + 2f * HumanPace.ComfortBrake * along));
        }
        return limit;
    }

    /// <summary>The fastest speed through a point of the way given its neighbours: v² = a·r on the circle through them.</summary>
    public static float BendSpeed(Vector3 a, Vector3 b, Vector3 c)
    {
        var u = Flat(b - a);
        var w = Flat(c - b);
        float lu = u.Length(), lw = w.Length();
        if (lu < 1e-3f || lw < 1e-3f) return float.MaxValue;
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(u, w) / (lu * lw), -1f, 1f));
        float curvature = turn / (0.5f * (lu + lw));
        return curvature < 1e-5f ? float.MaxValue : MathF.Sqrt(HumanPace.LateralAccel / curvature);
    }

    /// <summary>The fastest speed over a crest or through a dip (v² = a·r in the vertical), and the cap on steep grades.</summary>
    public static float HillSpeed(Vector3 a, Vector3 b, Vector3 c)
    {
        float l1 = Flat(b - a).Length(), l2 = Flat(c - b).Length();
        if (l1 < 1e-3f || l2 < 1e-3f) return float.MaxValue;
        float g1 = (b.Y - a.Y) / l1, g2 = (c.Y - b.Y) / l2;
        float speed = float.MaxValue;
        float curvature = MathF.Abs(g2 - g1) / (0.5f * (l1 + l2));
        if (curvature > 1e-5f) speed = MathF.Sqrt(HumanPace.VerticalAccel / curvature);
        if (MathF.Max(MathF.Abs(g1), MathF.Abs(g2)) > HumanPace.SteepGrade) speed = MathF.Min(speed, HumanPace.SteepSpeed);
        return speed;
    }

    private static float Grade(Vector3 a, Vector3 b)
    {
        float run = Flat(b - a).Length();
        return run < 1e-3f ? 0f : MathF.Abs(b.Y - a.Y) / run;
    }

    /// <summary>The speed that keeps the time gap to something <paramref name="gap"/> metres ahead on the way, stopping short of it.</summary>
    public static float FollowSpeed(float gap) => MathF.Max(0f, gap - HumanPace.StopShort) / HumanPace.Headway;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
