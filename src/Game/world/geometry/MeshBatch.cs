using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Gathers many coloured pieces into one mesh, so a whole patch of scenery is one draw instead of
/// one per tree. Colours go in the vertices; the material stays white.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public bool IsEmpty => _indices.Count == 0;

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle turned so it faces the way its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/> and painted one colour.</summary>
    public void Append(Mesh mesh, in Matrix4x4 transform, Color color)
    {
        // Normals follow the inverse transpose, so squashed spheres still light correctly.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _positions.Count;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], transform));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            _normals.Add(len > 1e-9f ? n / len : Vector3.UnitY);
            _colors.Add(color);
        }
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            _indices.Add(first + indices[t]);
            _indices.Add(first + (mirrored ? indices[t + 2] : indices[t + 1]));
            _indices.Add(first + (mirrored ? indices[t + 1] : indices[t + 2]));
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _indices.ToArray(), _normals.ToArray(), null, _colors.ToArray());
}
