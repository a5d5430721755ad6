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
