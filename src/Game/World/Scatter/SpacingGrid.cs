/*
 * Keeps placed circles in square buckets over an area centred on zero that reaches half each way.
 * Add files a circle under its centre's bucket alone and raises the largest radius so far, which
 * Overlaps needs to know how far out to look. Nothing is removed, so that reach never shrinks.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scatter;

/// <summary>Circles already placed, bucketed on a coarse grid so an overlap test looks only nearby.</summary>
internal sealed class SpacingGrid
{
    private readonly float _half;
    private readonly float _bucket;
    private readonly int _side;
    private readonly List<(Vector2 Centre, float Radius)>[] _buckets;
    private float _largest;

    public SpacingGrid(float half, float bucket)
    {
        _half = half;
        _bucket = bucket;
        _side = (int)MathF.Ceiling(half * 2f / bucket) + 1;
        _buckets = new List<(Vector2, float)>[_side * _side];
    }

    public void Add(Vector2 p, float radius)
    {
        int k = Index(p);
        (_buckets[k] ??= new()).Add((p, radius));
        _largest = MathF.Max(_largest, radius);
    }

    public bool Overlaps(Vector2 p, float radius)
    {
        // With buckets of 10, radius 3 and largest 4, the ceiling of 0.7 searches one ring of
        // neighbours.
        int reach = (int)MathF.Ceiling((radius + _largest) / _bucket);
        int bx = Cell(p.X), bz = Cell(p.Y);
        for (int z = Math.Max(0, bz - reach); z <= Math.Min(_side - 1, bz + reach); z++)
        {
            for (int x = Math.Max(0, bx - reach); x <= Math.Min(_side - 1, bx + reach); x++)
            {
                var list = _buckets[z * _side + x];
                if (list is null) continue;
                foreach (var (c, r) in list)
                {
                    if (Vector2.DistanceSquared(p, c) < (r + radius) * (r + radius)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Points beyond the area clamp into the border cells, so the index stays within the array.
    /// </summary>
    private int Cell(float v) => Math.Clamp((int)((v + _half) / _bucket), 0, _side - 1);

    private int Index(Vector2 p) => Cell(p.Y) * _side + Cell(p.X);
}
