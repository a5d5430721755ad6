using System.Numerics;
using System.Text;
using Raylib_cs;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Color = Wildcare.Engine.Rendering.Color;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>Draws laid-out text through a 2D transform (rotation and uniform scale), one raylib call per line, without allocating.</summary>
internal static unsafe class TextPainter
{
    private static byte[] _utf8 = new byte[1024];

    /// <summary>A text element in its rect; <paramref name="words"/> is what is drawn for its value (translated).</summary>
    /// <param name="textScale">The player's text size: the layout tries this much larger, coming down to fit the box.</param>
    public static void Draw(Text text, string words, float textScale, float groupAlpha, UiFonts fonts)
    {
        if (words.Length == 0) return;
        var color = text.Color * text.TintColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0f) return;

        var rect = text.RectTransform.Rect;
        var layout = EngineHost.GetLayoutCache(text) as TextLayout;
        if (layout is null)
        {
            layout = new TextLayout();
            EngineHost.SetLayoutCache(text, layout);
        }
        bool larger = textScale > 1f;
        layout.Build(fonts, words, rect.Size, text.FontSize * textScale, text.FontStyle,
            text.HorizontalOverflow == HorizontalWrapMode.Wrap, text.VerticalOverflow == VerticalWrapMode.Truncate,
            text.LineSpacing, text.BestFit, text.MinSize, larger ? (int)MathF.Round(text.MaxSize * textScale) : text.MaxSize,
            smallest: larger ? text.FontSize * 0.75f : 0f);
        var toScreen = ImagePainter.ToAffine(text.Transform.LocalToWorldMatrix);
        var outline = text.OutlineColor;
        if (outline.A > 0f && text.OutlineWidth > 0f)
        {
            outline = outline.WithAlpha(outline.A * color.A);
            float scale = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
            float w = MathF.Max(1f, MathF.Round(text.OutlineWidth * scale));
            for (int i = 0; i < OutlineOffsets.Length; i++)
            {
                var shifted = toScreen;
                shifted.Translation += OutlineOffsets[i] * w;
                DrawLines(layout, words, rect, text.Alignment, shifted, outline, fonts);
            }
        }
        DrawLines(layout, words, rect, text.Alignment, toScreen, color, fonts);
    }

    // Eight copies around the glyphs make an even ring at the small widths text outlines use.
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    public static void DrawLines(TextLayout layout, string text, Rect rect, TextAnchor alignment, in Matrix3x2 toScreen, Color color, UiFonts fonts)
    {
        var lines = layout.Lines;
        if (lines.Count == 0) return;
        var native = UiDraw.ToNative(color);
        if (native.A == 0) return;

        float scale = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
        if (scale <= 0f) return;
        float rotation = MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);
        bool upright = MathF.Abs(rotation) < 0.01f;
        var font = fonts.For(layout.Style);

        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - layout.BlockHeight) * 0.5f,
            _ => rect.YMax - layout.BlockHeight,
        };
        for (int i = 0; i < lines.Count; i++, y += layout.LineHeight)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var at = Vector2.Transform(new Vector2(x, y), toScreen);
            // Upright text on whole pixels stays sharp.
            if (upright) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            DrawRun(font, text.AsSpan(line.Start, line.Length), at, rotation, layout.FontSize * scale, layout.Spacing * scale, native);
        }
    }

    private static void DrawRun(Font font, ReadOnlySpan<char> run, Vector2 position, float rotation, float size, float spacing, Raylib_cs.Color color)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(run.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(run, _utf8);
        _utf8[n] = 0;
        fixed (byte* p = _utf8)
        {
            Raylib.DrawTextPro(font, (sbyte*)p, position, Vector2.Zero, rotation, size, spacing, color);
        }
    }
}
