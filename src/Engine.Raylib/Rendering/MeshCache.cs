using System.Numerics;
using Raylib_cs;
using EngineMesh = Wildcare.Engine.Rendering.Mesh;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and kept by mesh identity; a mesh whose version
/// changed is uploaded again, and meshes not drawn for a while are released.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    // 16-bit indices: larger meshes go up in parts.
    private const int MaxPartVertices = ushort.MaxValue;
    private const int EvictAfterFrames = 600;
    // Frames a new scene draws before what it did not draw is let go of (its first views are on screen by then).
    private const int SettleFrames = 30;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _evict = new();
    private int _frame;
    private int _sceneChangedAt = -1;

    public int Count => _entries.Count;

    public int Uploads { get; private set; }

    /// <summary>The GPU parts of a mesh, uploading it if needed.</summary>
    public Raylib_cs.Mesh[] Get(EngineMesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version == mesh.Version) return entry.Parts;
            Unload(entry.Parts);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
            return entry.Parts;
        }
        entry = new Entry { Parts = Upload(mesh), Version = mesh.Version, LastUsed = _frame };
        _entries.Add(mesh, entry);
        return entry.Parts;
    }

    /// <summary>
    /// A new scene is showing. Left to the usual wait, the last scene's meshes would stay for another
    /// ten seconds, here and on the GPU, and levels changed in quick succession (RESTART, NEXT) would pile
    /// up several levels' worth; so once the new scene has drawn a while, whatever it has not drawn goes.
    /// </summary>
    public void SceneChanged() => _sceneChangedAt = _frame;

    /// <summary>Once a frame: releases meshes nobody drew for a while (regenerated terrain, destroyed props).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_sceneChangedAt >= 0 && _frame - _sceneChangedAt == SettleFrames)
        {
            Evict(_sceneChangedAt);
            _sceneChangedAt = -1;
            return;
        }
        if (_frame % EvictAfterFrames != 0) return;
        Evict(_frame - EvictAfterFrames);
    }

    // Releases the meshes not drawn since that frame; shared read-only ones (the primitives) stay.
    private void Evict(int notDrawnSince)
    {
        foreach (var (mesh, entry) in _entries)
        {
            if (entry.LastUsed < notDrawnSince && !mesh.IsReadOnly) _evict.Add(mesh);
        }
        foreach (var mesh in _evict)
        {
            Unload(_entries[mesh].Parts);
            _entries.Remove(mesh);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry.Parts);
        _entries.Clear();
    }

    private Raylib_cs.Mesh[] Upload(EngineMesh mesh)
    {
        Uploads++;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return Array.Empty<Raylib_cs.Mesh>();
        if (mesh.VertexCount <= MaxPartVertices) return new[] { UploadPart(mesh, null, mesh.Indices) };

        // Split by triangles, each part renumbering the vertices it uses.
        var parts = new List<Raylib_cs.Mesh>();
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var indices = new List<int>();
        var source = mesh.Indices;
        for (int t = 0; t < source.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (!remap.ContainsKey(source[t + k])) fresh++;
            if (used.Count + fresh > MaxPartVertices)
            {
                parts.Add(UploadPart(mesh, used, indices.ToArray()));
                remap.Clear();
                used.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = source[t + k];
                if (!remap.TryGetValue(v, out int local))
                {
                    local = used.Count;
                    remap.Add(v, local);
                    used.Add(v);
                }
                indices.Add(local);
            }
        }
        if (indices.Count > 0) parts.Add(UploadPart(mesh, used, indices.ToArray()));
        return parts.ToArray();
    }

    /// <summary>Uploads the vertices <paramref name="vertices"/> (all when null) with triangles in local numbering.</summary>
    private static Raylib_cs.Mesh UploadPart(EngineMesh mesh, List<int>? vertices, ReadOnlySpan<int> indices)
    {
        int count = vertices?.Count ?? mesh.VertexCount;
        var m = new Raylib_cs.Mesh(count, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (mesh.HasColors) m.AllocColors();

        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var outPositions = m.VerticesAs<Vector3>();
        var outNormals = m.NormalsAs<Vector3>();
        var outUvs = m.TexCoordsAs<Vector2>();
        var outColors = mesh.HasColors ? m.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < count; i++)
        {
            int v = vertices is null ? i : vertices[i];
            outPositions[i] = positions[v];
            outNormals[i] = normals[v];
            outUvs[i] = uvs[v];
            if (mesh.HasColors) outColors[i] = RaylibConvert.ToNative(colors[v]);
        }

        // The engine winds front faces clockwise; OpenGL culls those, so each triangle is turned round.
        var outIndices = m.IndicesAs<ushort>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            outIndices[t] = (ushort)indices[t];
            outIndices[t + 1] = (ushort)indices[t + 2];
            outIndices[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        FreeVertexCopies(ref m);
        return m;
    }

    /// <summary>
    /// The vertex arrays were only the way up to the GPU: drawing reads the buffers uploaded from them,
    /// and the engine mesh keeps its own data for anything else, so the CPU copies go at once (for a level
    /// that is tens of megabytes). The indices stay: drawing asks whether a mesh has them to draw it indexed.
    /// </summary>
    private static void FreeVertexCopies(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static void Unload(Raylib_cs.Mesh[] parts)
    {
        foreach (var p in parts) Raylib.UnloadMesh(p);
    }

    private sealed class Entry
    {
        public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
        public int Version;
        public int LastUsed;
    }
}
