using Raylib_cs;
using EngineTexture = Wildcare.Engine.Rendering.Texture;
using EngineRenderTexture = Wildcare.Engine.Rendering.RenderTexture;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// GPU copies of engine textures and the targets of render textures, made on first use and refreshed
/// when a texture's version changes. The UI painter draws images through <see cref="Current"/>.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Diagnostics.Log _log;

    internal TextureCache(Diagnostics.Log log) => _log = log;

    /// <summary>The cache of the window that is open now; null when none is.</summary>
    public static TextureCache? Current { get; internal set; }

    /// <summary>
    /// The texture to draw for an engine texture: its pixels uploaded, a render texture's colour image,
    /// or plain white for a texture without pixels (which is logged once).
    /// </summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (texture is EngineRenderTexture rt) return GetTarget(rt).Texture;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version) Refresh(texture, entry);
            return entry.Texture;
        }
        entry = new Entry();
        _entries.Add(texture, entry);
        Refresh(texture, entry);
        return entry.Texture;
    }

    /// <summary>The framebuffer a camera draws a render texture into; remade when the size changes.</summary>
    internal RenderTexture2D GetTarget(EngineRenderTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Target;
        if (entry is null)
        {
            entry = new Entry();
            _entries.Add(texture, entry);
        }
        else if (entry.Target.Id != 0)
        {
            Raylib.UnloadRenderTexture(entry.Target);
        }
        entry.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        ApplySampling(entry.Target.Texture, texture);
        entry.Version = texture.Version;
        texture.BackendHandle = entry;
        return entry.Target;
    }

    public void Dispose()
    {
        foreach (var (texture, entry) in _entries)
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            else if (entry.Owned) Raylib.UnloadTexture(entry.Texture);
            if (texture.BackendHandle == entry) texture.BackendHandle = null;
        }
        _entries.Clear();
        if (Current == this) Current = null;
    }

    private void Refresh(EngineTexture texture, Entry entry)
    {
        var pixels = texture.Pixels;
        entry.Version = texture.Version;
        texture.BackendHandle = entry;
        if (pixels is null)
        {
            if (!entry.Warned) _log.Warning($"texture {texture.Name} has no pixels; drawing it white");
            entry.Warned = true;
            if (entry.Owned) Raylib.UnloadTexture(entry.Texture);
            entry.Owned = false;
            entry.Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return;
        }
        fixed (byte* data = pixels)
        {
            if (entry.Owned && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                Raylib.UpdateTexture(entry.Texture, data);
            }
            else
            {
                if (entry.Owned) Raylib.UnloadTexture(entry.Texture);
                uint id = Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Owned = true;
            }
        }
        ApplySampling(entry.Texture, texture);
    }

    private static void ApplySampling(Texture2D native, EngineTexture texture)
    {
        Raylib.SetTextureFilter(native, texture.Filter == Wildcare.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(native, texture.Wrap == Wildcare.Engine.Rendering.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public int Version = -1;
        public bool Owned;
        public bool Warned;
    }
}
