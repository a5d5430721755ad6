using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

/// <summary>One triangle of a heightfield; all of them answer to the same engine shape.</summary>
internal sealed class TriangleProxy : TriangleShape, IShapeProxy
{
    // Edges and corners count as inside, so a ray down a grid line or through a vertex still lands.
    private const float EdgeTolerance = 1e-5f;

    public TriangleProxy(PhysicsShape owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public PhysicsShape Owner { get; }

    /// <summary>Whether a sphere (world centre) touches the triangle: a closest-point test, far cheaper than a sweep.</summary>
    public bool TouchesSphere(in JVector worldCenter, float radius)
    {
        var body = RigidBody;
        if (body is null) return false;
        var p = JVector.ConjugatedTransform(worldCenter - body.Position, body.Orientation);
        var tri = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var closest = ClosestPoint(p, vertices[tri.IndexA], vertices[tri.IndexB], vertices[tri.IndexC]);
        return (closest - p).LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// Whether a sphere moving from one world centre to another stays wholly on one side of the
    /// triangle's plane, further than its radius: then it cannot touch the triangle, and no sweep
    /// is needed to say so.
    /// </summary>
    public bool SweepClears(in JVector worldStart, in JVector worldEnd, float radius)
    {
        var body = RigidBody;
        if (body is null) return false;
        var tri = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[tri.IndexA];
        var n = JVector.Cross(vertices[tri.IndexB] - a, vertices[tri.IndexC] - a);
        float len = n.Length();
        if (!(len > 1e-12f)) return false;
        n *= 1f / len;
        float d0 = JVector.Dot(n, JVector.ConjugatedTransform(worldStart - body.Position, body.Orientation) - a);
        float d1 = JVector.Dot(n, JVector.ConjugatedTransform(worldEnd - body.Position, body.Orientation) - a);
        // A little slack, so rounding never passes over a graze the sweep itself would report.
        float clear = radius * (1f + 1e-4f) + 1e-4f;
        return (d0 > clear && d1 > clear) || (d0 < -clear && d1 < -clear);
    }

    // The point of triangle abc nearest p, by the region of the triangle p projects into.
    private static JVector ClosestPoint(in JVector p, in JVector a, in JVector b, in JVector c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = JVector.Dot(ab, ap), d2 = JVector.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = JVector.Dot(ab, bp), d4 = JVector.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = JVector.Dot(ab, cp), d6 = JVector.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Front faces only, like the solver's own test, but closed at the edges.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0;
        var tri = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[tri.IndexA];
        var b = vertices[tri.IndexB];
        var c = vertices[tri.IndexC];
        var ab = b - a;
        var ac = c - a;
        var n = JVector.Cross(ab, ac);
        float facing = JVector.Dot(direction, n);
        if (facing >= 0) return false;

        var ao = origin - a;
        float t = -JVector.Dot(ao, n) / facing;
        if (t < 0) return false;

        // Barycentric coordinates of the plane hit, scaled by |n|².
        var p = ao + direction * t;
        float nn = JVector.Dot(n, n);
        float v = JVector.Dot(JVector.Cross(p, ac), n) / nn;
        float w = JVector.Dot(JVector.Cross(ab, p), n) / nn;
        if (v < -EdgeTolerance || w < -EdgeTolerance || v + w > 1 + EdgeTolerance) return false;

        lambda = t;
        normal = n * (1f / MathF.Sqrt(nn));
        return true;
    }
}
