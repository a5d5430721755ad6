using Raylib_cs;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// The faces UI text is drawn in: the TrueType font shipped with the game (regular and bold), rasterised once
/// at a large base size with mipmaps so it stays smooth from small labels to titles; raylib's built-in
/// font when its files are missing. Load after the window is open; dispose before it closes.
/// </summary>
public sealed unsafe class UiFonts : IDisposable
{
    public const int DefaultBaseSize = 64;

    /// <summary>The typeface shipped with the game, beside the executable; WILDCARE_UI_FONT, when set, is tried first.</summary>
    public static string BundledRegular => Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");

    private const int AdvanceCacheSize = 0x3000;

    private readonly float[] _regularAdvance = new float[AdvanceCacheSize];
    private readonly float[] _boldAdvance = new float[AdvanceCacheSize];
    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private bool _disposed;

    private UiFonts(Font regular, bool ownsRegular, Font bold, bool ownsBold, string? regularPath, string? boldPath)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
        RegularPath = regularPath;
        BoldPath = boldPath;
        Array.Fill(_regularAdvance, float.NaN);
        Array.Fill(_boldAdvance, float.NaN);
    }

    public Font Regular { get; }

    /// <summary>The bold face; the regular one when no bold file was found.</summary>
    public Font Bold { get; }

    /// <summary>The file the regular face came from; null for the built-in font.</summary>
    public string? RegularPath { get; }

    public string? BoldPath { get; }

    public bool IsBuiltIn => RegularPath is null;

    /// <summary>Finds and loads the faces; never fails, falling back to the built-in font. The window must be open.</summary>
    public static UiFonts Load(int baseSize = DefaultBaseSize) => Finish(Rasterise(baseSize));

    /// <summary>
    /// Starts rasterising the faces on a worker, before the window is open: that is most of a font's
    /// loading, and the window takes about as long to open. <see cref="Loading.Finish"/> completes it.
    /// </summary>
    public static Loading BeginLoad(int baseSize = DefaultBaseSize) => new(Task.Run(() => Rasterise(baseSize)));

    /// <summary>Faces being rasterised; finished once the window is open, or disposed when it never opened.</summary>
    public sealed class Loading : IDisposable
    {
        private readonly Task<Faces> _work;
        private bool _taken;

        internal Loading(Task<Faces> work) => _work = work;

        /// <summary>Waits for the faces and uploads them; never fails, falling back to the built-in font.</summary>
        public UiFonts Finish()
        {
            _taken = true;
            return UiFonts.Finish(Faces());
        }

        public void Dispose()
        {
            if (_taken) return;
            _taken = true;
            Faces().Dispose();
        }

        // A worker that failed leaves no faces: the built-in font stands in, as for missing files.
        private Faces Faces()
        {
            try
            {
                return _work.GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return new Faces(null, null, null, null);
            }
        }
    }

    internal sealed record Faces(string? RegularPath, PreparedFace? Regular, string? BoldPath, PreparedFace? Bold) : IDisposable
    {
        public void Dispose()
        {
            Regular?.Dispose();
            Bold?.Dispose();
        }
    }

    private static Faces Rasterise(int baseSize)
    {
        var codepoints = Codepoints();
        string? regularPath = FindRegular();
        var regular = regularPath is null ? null : PreparedFace.Rasterise(regularPath, baseSize, codepoints);
        if (regular is null) return new Faces(null, null, null, null);
        string? boldPath = BoldFor(regularPath!);
        var bold = boldPath is null ? null : PreparedFace.Rasterise(boldPath, baseSize, codepoints);
        return new Faces(regularPath, regular, bold is null ? null : boldPath, bold);
    }

    private static UiFonts Finish(Faces faces)
    {
        if (faces.Regular is null || !TryUpload(faces.Regular, out var regular))
        {
            faces.Dispose();
            var builtIn = Raylib.GetFontDefault();
            return new UiFonts(builtIn, false, builtIn, false, null, null);
        }
        if (faces.Bold is not null && TryUpload(faces.Bold, out var bold))
        {
            return new UiFonts(regular, true, bold, true, faces.RegularPath, faces.BoldPath);
        }
        faces.Bold?.Dispose();
        return new UiFonts(regular, true, regular, false, faces.RegularPath, null);
    }

    public Font For(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    /// <summary>Extra space between letters: none for TrueType faces, a tenth of the size for the tight built-in one.</summary>
    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / 10f : 0f;

    /// <summary>How far a character moves the pen, in units of the face's base size.</summary>
    public float Advance(FontStyle style, char c)
    {
        bool bold = style == FontStyle.Bold;
        var cache = bold ? _boldAdvance : _regularAdvance;
        if (c < AdvanceCacheSize)
        {
            float cached = cache[c];
            if (!float.IsNaN(cached)) return cached;
            return cache[c] = Measure(bold ? Bold : Regular, c);
        }
        return Measure(bold ? Bold : Regular, c);
    }

    /// <summary>Width of a run of text at a size, as the text drawing lays it out.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (text.IsEmpty) return 0f;
        var font = For(style);
        float scale = fontSize / font.BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Advance(style, text[i]) * scale;
        return width + Spacing(fontSize) * (text.Length - 1);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_ownsBold) Raylib.UnloadFont(Bold);
        if (_ownsRegular) Raylib.UnloadFont(Regular);
    }

    private static float Measure(Font font, char c)
    {
        int index = Raylib.GetGlyphIndex(font, char.IsSurrogate(c) ? '?' : c);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    private static string? FindRegular()
    {
        var chosen = Environment.GetEnvironmentVariable("WILDCARE_UI_FONT");
        if (!string.IsNullOrEmpty(chosen) && File.Exists(chosen)) return chosen;
        return File.Exists(BundledRegular) ? BundledRegular : null;
    }

    /// <summary>The bold file next to a regular one, by the naming the common families use.</summary>
    private static string? BoldFor(string regularPath)
    {
        var dir = Path.GetDirectoryName(regularPath) ?? "";
        var name = Path.GetFileNameWithoutExtension(regularPath);
        var ext = Path.GetExtension(regularPath);
        string[] guesses = name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)
            ? new[] { name[..^"-Regular".Length] + "-Bold" }
            : new[] { name + "-Bold", name + "bd", name + "b" };
        foreach (var g in guesses)
        {
            var p = Path.Combine(dir, g + ext);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static bool TryUpload(PreparedFace face, out Font font)
    {
        font = face.Upload();
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (font.Glyphs != null) Raylib.UnloadFont(font);
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A and -B, Greek, Cyrillic, general punctuation, plus the symbols game text uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x250; c++) list.Add(c);
        for (int c = 0x370; c < 0x400; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        for (int c = 0x2010; c < 0x2027; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2039, 0x203A, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2716, 0x25B6, 0x25C0, 0x25CF,
        });
        return list.ToArray();
    }
}
