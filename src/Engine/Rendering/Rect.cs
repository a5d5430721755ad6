using System.Globalization;
using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle on the screen. Screen and viewport space in this engine have their origin
/// at the top left with y growing down, the same as mouse and touch positions.
/// </summary>
public readonly struct Rect : IEquatable<Rect>
{
    public readonly float X;
    public readonly float Y;
    public readonly float Width;
    public readonly float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>The whole viewport in normalised coordinates.</summary>
    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True for points on the left and top edges, false on the right and bottom ones, so tiled rects never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The part of this rect inside <paramref name="other"/>; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})");
}
