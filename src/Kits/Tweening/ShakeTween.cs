using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Services;

namespace Wildcare.Kits.Tweening;

/// <summary>
/// Shakes a transform's local position about where it stood, through vibrato × duration jolts
/// that fade towards the end, and leaves it exactly there when done. Each jolt points roughly
/// opposite the previous one; randomness (0 to 180 degrees) widens how far it may stray.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Vector3[] _waypoints;
    private readonly bool _snapping;

    internal ShakeTween(Transform target, Vector3 origin, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, GameRandom random)
        : base(target, duration, 1)
    {
        Origin = origin;
        _snapping = snapping;
        int jolts = Math.Max(2, (int)(Math.Max(0, vibrato) * Duration));
        _waypoints = BuildWaypoints(jolts, strength, Math.Clamp(randomness, 0f, 180f), fadeOut, random);
    }

    /// <summary>The local position the shake returns to.</summary>
    public Vector3 Origin { get; }

    /// <summary>The offsets from <see cref="Origin"/> the shake passes through; the last is zero.</summary>
    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    private protected override void Apply(float progress)
    {
        int n = _waypoints.Length;
        float scaled = progress * n;
        int index = Math.Min((int)scaled, n - 1);
        float t = scaled - index;
        if (progress >= 1f) { index = n - 1; t = 1f; }
        var from = index == 0 ? Vector3.Zero : _waypoints[index - 1];
        var p = Origin + Vector3.Lerp(from, _waypoints[index], t);
        if (_snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        Target.LocalPosition = p;
    }

    private static Vector3[] BuildWaypoints(int jolts, Vector3 strength, float randomness, bool fadeOut, GameRandom random)
    {
        var points = new Vector3[jolts];
        var direction = RandomDirection(random);
        for (int i = 0; i < jolts - 1; i++)
        {
            if (i > 0)
            {
                // Swing back, strayed by up to the randomness about an axis across the swing.
                var back = -direction;
                var axis = Vector3.Cross(back, RandomDirection(random));
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(back, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.UnitX;
                float angle = random.Range(-randomness, randomness);
                direction = Vector3.Normalize(Vector3.Transform(back, QuaternionX.AngleAxis(angle, Vector3.Normalize(axis))));
            }
            float fade = fadeOut ? (float)(jolts - 1 - i) / (jolts - 1) : 1f;
            points[i] = direction * strength * fade;
        }
        points[jolts - 1] = Vector3.Zero;
        return points;
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        for (int i = 0; i < 8; i++)
        {
            var v = random.InsideUnitSphere;
            if (v.LengthSquared() > 1e-6f) return Vector3.Normalize(v);
        }
        return Vector3.UnitX;
    }
}
