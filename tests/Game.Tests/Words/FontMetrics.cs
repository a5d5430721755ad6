/*
 * Reads just enough of a TrueType file to tell how wide a character is drawn. The constructor
 * finds the tables, takes the scale from hhea and the widths from hmtx, then fills the character
 * map from cmap; after that the object does not change. Advance goes from character to glyph to
 * width. Numbers in the file are big-endian, and table offsets count from its start.
 */
using System.Buffers.Binary;

namespace Wildcare.Game.Tests.Words;

/// <summary>
/// Advance widths of the game's bundled typeface read from its file, scaled as the window host's font loader
/// scales them (to the face's ascent-to-descent height, whole pixels at the loaded size), so text can be
/// measured without a window.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>
    /// Widths are cut to whole pixels at this size and only then scaled to the size asked for.
    /// </summary>
    private const int LoadedSize = 64;

    private readonly Dictionary<int, int> _glyphOf = new();
    /// <summary>
    /// Widths in font units, indexed by glyph; it may be shorter than the number of glyphs.
    /// </summary>
    private readonly ushort[] _advance;
    private readonly float _scale;

    private FontMetrics(byte[] font)
    {
        var tables = Tables(font);
        var hhea = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        // Descent is normally negative, so subtracting it adds: 1900 and -500 give 2400 units over
        // 64 pixels.
        _scale = LoadedSize / (float)(ascent - descent);
        _advance = new ushort[metrics];
        // An hmtx record is four bytes, the advance and then a side bearing that is skipped.
        for (int i = 0; i < metrics; i++) _advance[i] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hmtx"] + i * 4));
        ReadCmap(font, tables["cmap"]);
    }

    public static FontMetrics Load(string path) => new(File.ReadAllBytes(path));

    /// <summary>Width of one character at a font size, as the host lays it out.</summary>
    public float Advance(char c, float size)
    {
        // Unmapped characters take the width of glyph 0, the font's missing-glyph box.
        int glyph = _glyphOf.TryGetValue(c, out var g) ? g : 0;
        // Glyphs past the last record share its advance, as the format prescribes for runs of
        // equal width.
        int advance = _advance[Math.Min(glyph, _advance.Length - 1)];
        // The cast must come before scaling: 37.9 pixels becomes 37, which at size 32 gives 18.5.
        return (int)(advance * _scale) * size / LoadedSize;
    }

    private static Dictionary<string, int> Tables(byte[] font)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the offset sits 8 bytes into
            // each.
            int record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    // The Windows Unicode subtable, format 4: segments of code points mapped by delta or through an index array.
    private void ReadCmap(byte[] font, int cmap)
    {
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            ushort platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rec));
            ushort encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rec + 2));
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 4));
            if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) != 4) continue;
            // The file stores twice the segment count. The four arrays follow one another, with
            // two bytes of padding after the first.
            int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
            int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
                short delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
                int offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + s * 2));
                // Code points from 0x3000 up are left out, which also skips the closing 0xFFFF
                // segment.
                for (int c = start; c <= end && c < 0x3000; c++)
                {
                    // A nonzero offset is in bytes, counted from the position of its own entry in
                    // the offsets array.
                    int glyph = offset == 0
                        ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + s * 2 + offset + (c - start) * 2));
                    // Zero means no glyph and must stay zero, so delta is not added to it.
                    if (offset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    _glyphOf[c] = glyph;
                }
            }
            return;
        }
        throw new InvalidDataException("the font has no Unicode character map");
    }
}
