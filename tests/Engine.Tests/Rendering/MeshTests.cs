using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> ClosedPrimitives => new() { "Box", "Sphere", "Cylinder", "Capsule", "Cone" };

    private static Mesh Primitive(string name) => name switch
    {
        "Box" => Mesh.Box,
        "Sphere" => Mesh.Sphere,
        "Cylinder" => Mesh.Cylinder,
        "Capsule" => Mesh.Capsule,
        "Cone" => Mesh.Cone,
        "Plane" => Mesh.Plane,
        "Quad" => Mesh.Quad,
        _ => throw new ArgumentException(name),
    };

    private static Vector3 FaceNormal(Mesh m, int t)
    {
        var p = m.Positions;
        var i = m.Indices;
        return Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_wind_every_face_outwards_in_agreement_with_their_normals(string name)
    {
        var mesh = Primitive(name);
        var centre = mesh.Bounds.Center;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = FaceNormal(mesh, t);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} is degenerate");
            var centroid = (p[idx[t]] + p[idx[t + 1]] + p[idx[t + 2]]) / 3f;
            // Every primitive here is convex, so outward means away from the middle.
            Assert.True(Vector3.Dot(face, centroid - centre) > 0f, $"{name}: triangle {t / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[idx[t + k]]) > 0f, $"{name}: triangle {t / 3} disagrees with its vertex normals");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_have_no_holes(string name)
    {
        // Each edge of a closed, consistently wound surface is walked once each way.
        // Seams repeat vertices, so edges are compared by position.
        var mesh = Primitive(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var edge = (Key(p[idx[t + k]]), Key(p[idx[t + (k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"{name}: edge {a}→{b} is used {count} times one way");
            Assert.True(edges.ContainsKey((b, a)), $"{name}: edge {a}→{b} has no partner, the surface has a hole");
        }
    }

    public static TheoryData<string, float, float, float> Sizes => new()
    {
        { "Box", 1f, 1f, 1f },
        { "Sphere", 1f, 1f, 1f },
        { "Cylinder", 1f, 2f, 1f },
        { "Capsule", 1f, 2f, 1f },
        { "Cone", 1f, 1f, 1f },
        { "Plane", 10f, 0f, 10f },
        { "Quad", 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_are_centred_with_their_documented_size(string name, float x, float y, float z)
    {
        var b = Primitive(name).Bounds;
        Assert.True(Vector3.Distance(Vector3.Zero, b.Center) < 1e-4f, $"{name} is centred at {b.Center}");
        Assert.True(Vector3.Distance(new Vector3(x, y, z), b.Size) < 1e-3f, $"{name} is {b.Size}");
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_default_camera()
    {
        Assert.All(Enumerable.Range(0, Mesh.Plane.TriangleCount), t => Assert.True(FaceNormal(Mesh.Plane, t * 3).Y > 0f));
        Assert.All(Enumerable.Range(0, Mesh.Quad.TriangleCount), t => Assert.True(FaceNormal(Mesh.Quad, t * 3).Z < 0f));
    }

    [Fact]
    public void Custom_mesh_computes_normals_from_its_winding_and_bumps_its_version_on_change()
    {
        // A square in XZ wound clockwise seen from above.
        var positions = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0) };
        var mesh = new Mesh("floor", positions, new[] { 0, 1, 2, 0, 2, 3 });
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), mesh.Bounds.Center);

        int version = mesh.Version;
        mesh.EditPositions()[2] = new Vector3(1, 2, 1);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(2f, mesh.Bounds.Max.Y);
    }

    public static TheoryData<string, Action> BadData => new()
    {
        { "index out of range", () => new Mesh("m", new Vector3[3], new[] { 0, 1, 3 }) },
        { "partial triangle", () => new Mesh("m", new Vector3[3], new[] { 0, 1 }) },
        { "normals too short", () => new Mesh("m", new Vector3[3], new[] { 0, 1, 2 }, normals: new Vector3[2]) },
        { "uvs too long", () => new Mesh("m", new Vector3[3], new[] { 0, 1, 2 }, uvs: new Vector2[4]) },
        { "negative index", () => new Mesh("m", new Vector3[3], new[] { 0, -1, 2 }) },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Inconsistent_data_is_refused(string name, Action build)
    {
        var ex = Assert.Throws<ArgumentException>(build);
        Assert.False(string.IsNullOrEmpty(ex.Message), name);
    }

    [Fact]
    public void Shared_primitives_cannot_be_edited()
    {
        Assert.True(Mesh.Box.IsReadOnly);
        Assert.Throws<InvalidOperationException>(() => Mesh.Box.SetData(new Vector3[3], new[] { 0, 1, 2 }));
        Assert.Throws<InvalidOperationException>(() => Mesh.Sphere.EditPositions());
        Assert.False(Mesh.CreateBox().IsReadOnly);
    }
}
