using System.Collections.Immutable;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// Engine torque against engine speed, as points joined by straight lines. Below the first point
/// the torque is the first point's; past the last it falls to nothing at the rev limit.
/// </summary>
public sealed class TorqueCurve
{
    private readonly ImmutableArray<(float Rpm, float Torque)> _points;

    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a torque curve needs at least one point", nameof(points));
        for (int i = 1; i < points.Length; i++)
        {
            if (!(points[i].Rpm > points[i - 1].Rpm)) throw new ArgumentException("torque curve points must rise in rpm", nameof(points));
        }
        _points = [.. points];
    }

    public float MaxRpm => _points[^1].Rpm;

    public float PeakTorque
    {
        get
        {
            float peak = 0;
            foreach (var p in _points) peak = MathF.Max(peak, p.Torque);
            return peak;
        }
    }

    /// <summary>Torque in newton metres at <paramref name="rpm"/>; none past the rev limit.</summary>
    public float Evaluate(float rpm)
    {
        if (rpm >= MaxRpm) return 0f;
        if (rpm <= _points[0].Rpm) return _points[0].Torque;
        for (int i = 1; i < _points.Length; i++)
        {
            var (r1, t1) = _points[i];
            if (rpm <= r1)
            {
                var (r0, t0) = _points[i - 1];
                return t0 + (t1 - t0) * (rpm - r0) / (r1 - r0);
            }
        }
        return 0f;
    }
}
