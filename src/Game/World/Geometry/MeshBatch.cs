using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Geometry;

/// <summary>
/// Gathers many coloured pieces into one mesh, so a whole patch of scenery is one draw instead of
/// one per tree. Colours go in the vertices; the material stays white.
/// </summary>
/// <remarks>
/// Plain arrays rather than lists: the appends run once per vertex of a whole world at its load, and
/// this code is precompiled, while the framework's list code for these element types would be
/// compiled (and first run unoptimised) at that moment.
/// </remarks>
public sealed class MeshBatch
{
    private Vector3[] _positions = new Vector3[256];
    private Vector3[] _normals = new Vector3[256];
    private Color[] _colors = new Color[256];
    private int[] _indices = new int[768];
    private int _vertexCount;
    private int _indexCount;

    public int VertexCount => _vertexCount;

    public int TriangleCount => _indexCount / 3;

    public bool IsEmpty => _indexCount == 0;

    /// <summary>Empties the batch and keeps its buffers for the next mesh.</summary>
    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        ReserveVertices(1);
        _positions[_vertexCount] = position;
        _normals[_vertexCount] = normal;
        _colors[_vertexCount] = color;
        return _vertexCount++;
    }

    /// <summary>A triangle turned so it faces the way its vertex normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        ReserveIndices(3);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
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
        int first = _vertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        ReserveVertices(positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            _positions[first + i] = Vector3.Transform(positions[i], transform);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            _normals[first + i] = len > 1e-9f ? n / len : Vector3.UnitY;
            _colors[first + i] = color;
        }
        _vertexCount += positions.Length;
        var indices = mesh.Indices;
        ReserveIndices(indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            _indices[_indexCount++] = first + indices[t];
            _indices[_indexCount++] = first + (mirrored ? indices[t + 2] : indices[t + 1]);
            _indices[_indexCount++] = first + (mirrored ? indices[t + 1] : indices[t + 2]);
        }
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions[.._vertexCount], _indices[.._indexCount], _normals[.._vertexCount], null, _colors[.._vertexCount]);

    private void ReserveVertices(int more)
    {
        if (_vertexCount + more <= _positions.Length) return;
        int size = Math.Max(_positions.Length * 2, _vertexCount + more);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _colors, size);
    }

    private void ReserveIndices(int more)
    {
        if (_indexCount + more > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + more));
    }
}
