using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>An axis-aligned box, by centre and half-size.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public readonly Vector3 Center;
    public readonly Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expand(float amount) => new(Center, Size + new Vector3(amount));

    /// <summary>The box around this one after a transform (row-vector matrix, as <see cref="Core.Transform.LocalToWorldMatrix"/>).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        // Each world half-size is the sum of the absolute matrix entries times the local half-sizes.
        var e = Extents;
        var world = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, world * 2f);
    }

    /// <summary>Slab test; <paramref name="distance"/> is 0 when the ray starts inside.</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis], d = ray.Direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o) / d, t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}
