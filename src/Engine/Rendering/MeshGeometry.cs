using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>Collects vertices and triangles while a primitive is generated.</summary>
internal sealed class MeshGeometry
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle wound so its face points the way its vertex normals do; generators then never
    /// have to reason about winding, and a wrong order cannot slip in.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over the quad a-b-c-d (in order round its edge).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name, _positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray());
        return mesh;
    }
}
