using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, pointing inwards, for culling boxes. Built from a
/// view-projection matrix in row-vector form whose clip depth runs -w..w.
/// </summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Clip = v·M, so each clip coordinate is v dotted with a column of M.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalize(c4 + c1);
        _planes[1] = Normalize(c4 - c1);
        _planes[2] = Normalize(c4 + c2);
        _planes[3] = Normalize(c4 - c2);
        _planes[4] = Normalize(c4 + c3);
        _planes[5] = Normalize(c4 - c3);
    }

    /// <summary>Plane i as (normal, d), inside where normal·p + d ≥ 0: left, right, bottom, top, near, far.</summary>
    public Vector4 this[int index] => _planes[index];

    public bool Contains(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            if (p.X * point.X + p.Y * point.Y + p.Z * point.Z + p.W < 0f) return false;
        }
        return true;
    }

    /// <summary>False only when the box is wholly outside one plane; boxes near a corner may pass, which culling allows.</summary>
    public bool Intersects(in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            float distance = p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
            float radius = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (distance < -radius) return false;
        }
        return true;
    }

    private static Vector4 Normalize(Vector4 plane)
    {
        float len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 1e-12f ? plane / len : plane;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
