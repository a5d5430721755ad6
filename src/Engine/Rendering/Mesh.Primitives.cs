using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering;

// The shared primitives. Sizes are unit-ish so a local scale gives the real size:
// box 1×1×1, sphere diameter 1, cylinder and capsule 1 across and 2 tall, cone 1 across and 1 tall,
// plane 10×10 facing up, quad 1×1 facing -Z (towards a default camera). All are centred on the origin.
public sealed partial class Mesh
{
    private const int RoundSegments = 24;
    private const int SphereRings = 16;

    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedBox = new(() => Shared(CreateBox()));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedSphere = new(() => Shared(CreateSphere(0.5f, RoundSegments, SphereRings)));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedCylinder = new(() => Shared(CreateCylinder(0.5f, 2f, RoundSegments)));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedCapsule = new(() => Shared(CreateCapsule(0.5f, 2f, RoundSegments, SphereRings)));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedPlane = new(() => Shared(CreatePlane(10f, 10)));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedCone = new(() => Shared(CreateCone(0.5f, 1f, RoundSegments)));
    [SharedAcrossRuns("a primitive built once and marked shared, so no run changes it")]
    private static readonly Lazy<Mesh> SharedQuad = new(() => Shared(CreateQuad()));

    public static Mesh Box => SharedBox.Value;

    public static Mesh Sphere => SharedSphere.Value;

    public static Mesh Cylinder => SharedCylinder.Value;

    public static Mesh Capsule => SharedCapsule.Value;

    public static Mesh Plane => SharedPlane.Value;

    public static Mesh Cone => SharedCone.Value;

    public static Mesh Quad => SharedQuad.Value;

    private static Mesh Shared(Mesh mesh)
    {
        mesh.Freeze();
        return mesh;
    }

    /// <summary>A box of the given size (default 1×1×1) with flat faces and a full texture on each.</summary>
    public static Mesh CreateBox(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var g = new MeshGeometry();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two directions across the face, chosen so uvs read upright on the side faces.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int a = g.AddVertex(c - du - dv, n, new Vector2(0, 1));
            int b = g.AddVertex(c + du - dv, n, new Vector2(1, 1));
            int d = g.AddVertex(c + du + dv, n, new Vector2(1, 0));
            int e = g.AddVertex(c - du + dv, n, new Vector2(0, 0));
            g.AddQuad(a, b, d, e);
        }
        return g.ToMesh("Box");
    }

    public static Mesh CreateSphere(float radius = 0.5f, int segments = RoundSegments, int rings = SphereRings)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "a sphere needs at least 3 segments and 2 rings");
        var g = new MeshGeometry();
        AddLatitudeBands(g, radius, segments, rings, 0, rings, 0f);
        return g.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y: a cylinder of the given height (caps included) with round ends.</summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = RoundSegments, int rings = SphereRings)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "a capsule needs at least 3 segments and 2 rings");
        rings += rings & 1;
        float half = MathF.Max(0f, height * 0.5f - radius);
        var g = new MeshGeometry();
        int top = AddLatitudeBands(g, radius, segments, rings, 0, rings / 2, half);
        int bottom = g.VertexCount;
        AddLatitudeBands(g, radius, segments, rings, rings / 2, rings, -half);
        // The straight side joins the top half's last ring to the bottom half's first.
        for (int j = 0; j < segments; j++) g.AddQuad(top + j, top + j + 1, bottom + j + 1, bottom + j);
        return g.ToMesh("Capsule");
    }

    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int segments = RoundSegments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cylinder needs at least 3 segments");
        var g = new MeshGeometry();
        float half = height * 0.5f;
        int side = g.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float t = (float)j / segments;
            var dir = Around(t);
            g.AddVertex(dir * radius + new Vector3(0, half, 0), dir, new Vector2(t, 0));
            g.AddVertex(dir * radius - new Vector3(0, half, 0), dir, new Vector2(t, 1));
        }
        for (int j = 0; j < segments; j++) g.AddQuad(side + j * 2, side + j * 2 + 1, side + j * 2 + 3, side + j * 2 + 2);
        AddDisc(g, radius, half, Vector3.UnitY, segments);
        AddDisc(g, radius, -half, -Vector3.UnitY, segments);
        return g.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh CreateCone(float radius = 0.5f, float height = 1f, int segments = RoundSegments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cone needs at least 3 segments");
        var g = new MeshGeometry();
        float half = height * 0.5f;
        float slope = radius / height;
        for (int j = 0; j < segments; j++)
        {
            float t0 = (float)j / segments, t1 = (float)(j + 1) / segments, tm = (t0 + t1) * 0.5f;
            var d0 = Around(t0);
            var d1 = Around(t1);
            // A tip vertex per segment, so the shading around the side stays smooth up to the point.
            int tip = g.AddVertex(new Vector3(0, half, 0), Around(tm) + new Vector3(0, slope, 0), new Vector2(tm, 0));
            int a = g.AddVertex(d0 * radius - new Vector3(0, half, 0), d0 + new Vector3(0, slope, 0), new Vector2(t0, 1));
            int b = g.AddVertex(d1 * radius - new Vector3(0, half, 0), d1 + new Vector3(0, slope, 0), new Vector2(t1, 1));
            g.AddTriangle(tip, a, b);
        }
        AddDisc(g, radius, -half, -Vector3.UnitY, segments);
        return g.ToMesh("Cone");
    }

    /// <summary>A flat square in XZ facing +Y, split into cells so per-vertex lighting and fog stay even.</summary>
    public static Mesh CreatePlane(float size = 10f, int cells = 10)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), "a plane needs at least one cell");
        var g = new MeshGeometry();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                float u = (float)x / cells, v = (float)z / cells;
                g.AddVertex(new Vector3((u - 0.5f) * size, 0, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, 1 - v));
            }
        }
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int i = z * row + x;
                g.AddQuad(i, i + 1, i + row + 1, i + row);
            }
        }
        return g.ToMesh("Plane");
    }

    /// <summary>A 1×1 square in XY facing -Z, for screens and mirrors.</summary>
    public static Mesh CreateQuad()
    {
        var g = new MeshGeometry();
        var n = -Vector3.UnitZ;
        int a = g.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 1));
        int b = g.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 1));
        int c = g.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 0));
        int d = g.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 0));
        g.AddQuad(a, b, c, d);
        return g.ToMesh("Quad");
    }

    /// <summary>Unit direction in XZ at fraction t of a turn.</summary>
    private static Vector3 Around(float t)
    {
        float angle = t * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>
    /// Rings firstRing..lastRing of a sphere (ring 0 at the top pole, ring <paramref name="rings"/> at the
    /// bottom) shifted up by <paramref name="yOffset"/>; returns the first vertex of the last ring.
    /// </summary>
    private static int AddLatitudeBands(MeshGeometry g, float radius, int segments, int rings, int firstRing, int lastRing, float yOffset)
    {
        int start = g.VertexCount;
        for (int i = firstRing; i <= lastRing; i++)
        {
            float phi = MathF.PI * i / rings;
            float y = MathF.Cos(phi), r = MathF.Sin(phi);
            for (int j = 0; j <= segments; j++)
            {
                float t = (float)j / segments;
                var n = Around(t) * r + new Vector3(0, y, 0);
                // Poles get a clean normal even though the ring has shrunk to a point.
                if (i == 0 || i == rings) n = new Vector3(0, y, 0);
                g.AddVertex(n * radius + new Vector3(0, yOffset, 0), n, new Vector2(t, (float)i / rings));
            }
        }
        int row = segments + 1;
        for (int i = 0; i < lastRing - firstRing; i++)
        {
            for (int j = 0; j < segments; j++)
            {
                int a = start + i * row + j;
                // Degenerate halves at the poles are dropped by AddTriangle.
                g.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
        return start + (lastRing - firstRing) * row;
    }

    private static void AddDisc(MeshGeometry g, float radius, float y, Vector3 normal, int segments)
    {
        int center = g.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = g.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var d = Around((float)j / segments);
            g.AddVertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++) g.AddTriangle(center, first + j, first + j + 1);
    }
}
