using System.Numerics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// Triangle geometry kept on the CPU: positions, normals, texture coordinates, optional vertex colours
/// and indices. Triangles wind clockwise seen from their front, the usual order for a left-handed
/// frame, so the outward normal of (a, b, c) is Cross(b - a, c - a). The window host uploads a mesh once
/// and caches it by identity, re-uploading only when <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A mesh from arrays; normals are computed when missing, uvs default to zero.</summary>
    public Mesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
        : this(name) => SetData(positions, indices, normals, uvs, colors);

    public string Name { get; set; }

    /// <summary>The shared primitives cannot be edited, since every renderer that uses them would change.</summary>
    public bool IsReadOnly { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Per-vertex colours multiplied into the material colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors is not null;

    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around the positions, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Rises on every change of the data.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry. Arrays are kept, not copied; call <see cref="MarkChanged"/> after editing them in place.</summary>
    public void SetData(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ThrowIfReadOnly();
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {Name}: {indices.Length} indices is not a whole number of triangles", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"mesh {Name}: index {indices[i]} at {i} is outside the {positions.Length} vertices", nameof(indices));
        }
        CheckLength(normals, positions.Length, nameof(normals));
        CheckLength(uvs, positions.Length, nameof(uvs));
        CheckLength(colors, positions.Length, nameof(colors));

        _positions = positions;
        _indices = indices;
        _uvs = uvs ?? new Vector2[positions.Length];
        _colors = colors;
        if (normals is null)
        {
            _normals = new Vector3[positions.Length];
            ComputeNormals();
        }
        else
        {
            _normals = normals;
        }
        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        ComputeNormals();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_positions.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _positions[0], max = _positions[0];
        for (int i = 1; i < _positions.Length; i++)
        {
            min = Vector3.Min(min, _positions[i]);
            max = Vector3.Max(max, _positions[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Says the arrays given to <see cref="SetData"/> were edited in place.</summary>
    public void MarkChanged()
    {
        ThrowIfReadOnly();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Direct access to the arrays for in-place edits (a deforming mesh); call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<Vector3> EditPositions()
    {
        ThrowIfReadOnly();
        return _positions;
    }

    public Span<Vector3> EditNormals()
    {
        ThrowIfReadOnly();
        return _normals;
    }

    internal void Freeze() => IsReadOnly = true;

    private void ComputeNormals()
    {
        Array.Clear(_normals);
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            // Not normalised: longer for larger triangles, which weights the average by area.
            var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (int i = 0; i < _normals.Length; i++)
        {
            float len = _normals[i].Length();
            _normals[i] = len > 1e-12f ? _normals[i] / len : Vector3.UnitY;
        }
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly) throw new InvalidOperationException($"mesh {Name} is a shared primitive; make a new Mesh to edit geometry");
    }

    private void CheckLength<T>(T[]? array, int vertexCount, string name)
    {
        if (array is not null && array.Length != vertexCount)
            throw new ArgumentException($"mesh {Name}: {name} has {array.Length} entries for {vertexCount} vertices", name);
    }

    public override string ToString() => $"Mesh {Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
