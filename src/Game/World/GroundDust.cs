using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Where a level's ground raises dust under wheels, and its colour: all over a dry ground, or on its
/// dirt tracks only. Sits on the level's "World" object.
/// </summary>
public sealed class GroundDust : Component
{
    /// <summary>Dust of the whole ground; null where only the tracks raise it.</summary>
    public Color? ground;

    private readonly List<Track> _tracks = new();

    public void AddTrack(Vector3[] centreLine, float width, Color color) => _tracks.Add(new Track(centreLine, width * 0.5f + 0.5f, color));

    /// <summary>The dust at a point on the ground, if the ground there raises any; a track's own colour wins over the ground's.</summary>
    public bool DustAt(Vector3 point, out Color color)
    {
        for (int t = 0; t < _tracks.Count; t++)
        {
            var track = _tracks[t];
            if (track.Covers(point))
            {
                color = track.Color;
                return true;
            }
        }
        color = ground ?? default;
        return ground.HasValue;
    }

    private sealed record Track(Vector3[] Points, float HalfWidth, Color Color)
    {
        public bool Covers(Vector3 p)
        {
            float r2 = HalfWidth * HalfWidth;
            var pts = Points;
            for (int i = 0; i + 1 < pts.Length; i++)
            {
                var a = new Vector2(pts[i].X, pts[i].Z);
                var ab = new Vector2(pts[i + 1].X, pts[i + 1].Z) - a;
                var ap = new Vector2(p.X, p.Z) - a;
                float len2 = ab.LengthSquared();
                float f = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
                if ((ap - ab * f).LengthSquared() <= r2) return true;
            }
            return false;
        }
    }
}
