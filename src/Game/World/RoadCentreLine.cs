using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.World;

/// <summary>
/// A road's centre line in world space at road height, evenly spaced, for anything that follows the
/// road (traffic, a guide arrow, a machine driver).
/// </summary>
public sealed class RoadCentreLine : Component
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private float _spacing = 1f;

    /// <summary>Width of the paved part in metres.</summary>
    public float Width { get; private set; }

    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _points.Length < 2 ? 0f : (_points.Length - 1) * _spacing;

    public void Set(Vector3[] points, float spacing, float width)
    {
        _points = points;
        _spacing = spacing;
        Width = width;
    }

    /// <summary>The point <paramref name="distance"/> metres along the road from its first point, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        if (_points.Length == 0) return Transform.Position;
        float f = Math.Clamp(distance / _spacing, 0f, _points.Length - 1);
        int i = Math.Min((int)f, _points.Length - 2);
        return i < 0 ? _points[0] : Vector3.Lerp(_points[i], _points[i + 1], f - i);
    }

    /// <summary>How far along the road the point of it nearest to <paramref name="position"/> lies.</summary>
    public float DistanceAlong(Vector3 position)
    {
        float best = float.MaxValue, along = 0f;
        for (int i = 0; i < _points.Length; i++)
        {
            float d = Vector3.DistanceSquared(_points[i], position);
            if (d >= best) continue;
            best = d;
            along = i * _spacing;
        }
        return along;
    }
}
