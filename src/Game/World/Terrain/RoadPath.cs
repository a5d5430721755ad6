using System.Numerics;

namespace Wildcare.Game.World.Terrain;

/// <summary>
/// A road's centre line: a smooth curve through the control points (each passed through), sampled
/// every <see cref="Spacing"/> metres along its length.
/// </summary>
public sealed class RoadPath
{
    public const float Spacing = 2f;

    private RoadPath(Vector2[] points) => Points = points;

    public IReadOnlyList<Vector2> Points { get; }

    public static RoadPath Through(IReadOnlyList<Vector2> controls)
    {
        var dense = new List<Vector2>();
        for (int i = 0; i + 1 < controls.Count; i++)
        {
            var p0 = controls[Math.Max(0, i - 1)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(controls.Count - 1, i + 2)];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / (Spacing * 0.5f)));
            for (int s = 0; s < steps; s++) dense.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        dense.Add(controls[^1]);
        return new RoadPath(Resample(dense));
    }

    // Even spacing along the curve, so marking dashes and traffic speeds come out even.
    private static Vector2[] Resample(List<Vector2> dense)
    {
        var result = new List<Vector2> { dense[0] };
        float travelled = 0f, next = Spacing;
        for (int i = 1; i < dense.Count; i++)
        {
            var a = dense[i - 1];
            float len = Vector2.Distance(a, dense[i]);
            while (len > 0f && travelled + len >= next)
            {
                result.Add(Vector2.Lerp(a, dense[i], (next - travelled) / len));
                next += Spacing;
            }
            travelled += len;
        }
        if (Vector2.Distance(result[^1], dense[^1]) > Spacing * 0.25f) result.Add(dense[^1]);
        else result[^1] = dense[^1];
        return result.ToArray();
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The unit direction of travel at sample <paramref name="i"/>.</summary>
    public Vector2 Direction(int i)
    {
        var a = Points[Math.Max(0, i - 1)];
        var b = Points[Math.Min(Points.Count - 1, i + 1)];
        var d = b - a;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitY;
    }
}
