using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Geometry;

/// <summary>
/// Big block capitals for signs, five by seven cells each, built as raised bars so a name reads
/// from down the road without any font or texture.
/// </summary>
public static class BlockLetters
{
    private const int Rows = 7;
    private const int Columns = 5;

    // Each glyph: seven rows of five cells, top row first.
    [SharedAcrossRuns("letter shapes written out in the code; nothing adds to them")]
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".###.#...##...#######...##...##...#", ['B'] = "####.#...#####.#...##...##...#####.",
        ['C'] = ".#####....#....#....#....#.....####", ['D'] = "####.#...##...##...##...##...#####.",
        ['E'] = "######....#....####.#....#....#####", ['F'] = "######....#....####.#....#....#....",
        ['G'] = ".#####....#....#.####...##...#.###.", ['H'] = "#...##...#######...##...##...##...#",
        ['I'] = "#####..#....#....#....#....#..#####", ['J'] = "..###...#....#....#....##...#.###..",
        ['K'] = "#...##..#.#.#..##...#.#..#..#.#...#", ['L'] = "#....#....#....#....#....#....#####",
        ['M'] = "#...###.###.#.##...##...##...##...#", ['N'] = "#...###..##.#.##..###...##...##...#",
        ['O'] = ".###.#...##...##...##...##...#.###.", ['P'] = "####.#...##...#####.#....#....#....",
        ['Q'] = ".###.#...##...##...##.#.##..#..##.#", ['R'] = "####.#...##...#####.#.#..#..#.#...#",
        ['S'] = ".#####....#.....###.....#....#####.", ['T'] = "#####..#....#....#....#....#....#..",
        ['U'] = "#...##...##...##...##...##...#.###.", ['V'] = "#...##...##...##...##...#.#.#...#..",
        ['W'] = "#...##...##...##.#.##.#.###.###...#", ['X'] = "#...##...#.#.#...#...#.#.#...##...#",
        ['Y'] = "#...##...#.#.#...#....#....#....#..", ['Z'] = "#####....#...#...#...#...#....#####",
        ['0'] = ".###.#...##..###.#.###..##...#.###.", ['1'] = "..#...##....#....#....#....#...###.",
        ['2'] = ".###.#...#....#...#...#...#...#####", ['3'] = "####.....#....#.###.....#....#####.",
        ['4'] = "...#...##..#.#.#..#.#####...#....#.", ['5'] = "######....####.....#....#....#####.",
        ['6'] = ".###.#....#....####.#...##...#.###.", ['7'] = "#####....#...#...#...#....#....#...",
        ['8'] = ".###.#...##...#.###.#...##...#.###.", ['9'] = ".###.#...##...#.####....#....#.###.",
        ['-'] = "................###................", ['.'] = "..............................##...",
        ['\''] = "..#....#...........................", [' '] = "...................................",
        ['+'] = ".......#....#..#####..#....#.......",
    };

    /// <summary>Whether every character of a name can be put on a sign.</summary>
    public static bool CanWrite(string text)
    {
        foreach (char ch in text)
        {
            if (!Glyphs.ContainsKey(char.ToUpperInvariant(ch))) return false;
        }
        return true;
    }

    /// <summary>Width in metres of a line written with letters <paramref name="height"/> metres tall.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0f : (text.Length * (Columns + 1) - 1) * height / Rows;

    /// <summary>
    /// Writes a line centred on <paramref name="centre"/> (model space), facing +z, as bars
    /// <paramref name="depth"/> thick standing proud of the board behind them.
    /// </summary>
    public static void Write(ModelSink sink, string text, Vector3 centre, float height, float depth, Color color)
    {
        float cell = height / Rows;
        float left = centre.X + Width(text, height) * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var glyph)) continue;
            // Seen from +z the text runs towards -x.
            float glyphLeft = left - i * (Columns + 1) * cell;
            for (int row = 0; row < Rows; row++) WriteRow(sink, glyph, row, glyphLeft, centre.Y + height * 0.5f - (row + 0.5f) * cell, centre.Z, cell, depth, color);
        }
    }

    // One row as runs of filled cells, one bar per run.
    private static void WriteRow(ModelSink sink, string glyph, int row, float glyphLeft, float y, float z, float cell, float depth, Color color)
    {
        int col = 0;
        while (col < Columns)
        {
            int at = row * Columns + col;
            if (at >= glyph.Length || glyph[at] != '#')
            {
                col++;
                continue;
            }
            int start = col;
            while (col < Columns && row * Columns + col < glyph.Length && glyph[row * Columns + col] == '#') col++;
            float runCentre = glyphLeft - (start + col) * 0.5f * cell;
            sink.Box(color, new Vector3(runCentre, y, z + depth * 0.5f), new Vector3((col - start) * cell, cell, depth));
        }
    }
}
