using Raylib_cs;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// A TrueType face rasterised and packed into its atlas image, which needs no window: the part of loading a
/// font that takes long can run on a worker while the window opens. Only the upload needs the window.
/// </summary>
internal sealed unsafe class PreparedFace : IDisposable
{
    // What the window library's own loading uses around each glyph.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _baseSize;

    private PreparedFace(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int baseSize)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _baseSize = baseSize;
    }

    /// <summary>The face in <paramref name="path"/> at a size, or null when the file cannot be read or rasterised.</summary>
    public static PreparedFace? Rasterise(string path, int baseSize, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        // As the library's own loading leaves them: each glyph's image cut from the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // The smaller levels are made here too: a software renderer takes longer to make them from the
        // uploaded texture than the worker does from the image.
        Raylib.ImageMipmaps(ref atlas);
        return new PreparedFace(glyphs, recs, atlas, codepoints.Length, baseSize);
    }

    /// <summary>Uploads the atlas with its smaller levels (the window must be open); the font then owns the glyphs, and this holds nothing.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _baseSize,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        // Drawing reads the atlas texture and each glyph's rectangle and offsets, never its image: the
        // images (a copy of the atlas cut glyph by glyph, megabytes a face) need not stay in memory.
        for (int i = 0; i < _count; i++)
        {
            Raylib.UnloadImage(_glyphs[i].Image);
            _glyphs[i].Image = default;
        }
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs == null) return;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
