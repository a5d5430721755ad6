using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Words;

/// <summary>
/// Whether drawn words stay inside their text's box, by the window host's rules: wrapped at spaces, a text
/// without best fit shrinking by up to a quarter, one with best fit going down to its smallest size. Wider
/// words or more lines than the box holds are words a player cannot read.
/// </summary>
internal sealed class TextFit
{
    private readonly FontMetrics _regular;
    private readonly FontMetrics _bold;

    public TextFit(FontMetrics regular, FontMetrics bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public bool Fits(Text text, string words)
    {
        var box = text.RectTransform.Rect.Size;
        if (box.X <= 0f || box.Y <= 0f) return true;
        var face = text.FontStyle == FontStyle.Bold ? _bold : _regular;
        bool wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        bool limitHeight = text.VerticalOverflow == VerticalWrapMode.Truncate;
        float smallest = text.BestFit ? Math.Max(1, Math.Min(text.MinSize, text.MaxSize)) : text.FontSize * 0.75f;
        float largest = text.BestFit ? Math.Max(smallest, text.MaxSize) : text.FontSize;
        // Fitting gets no easier at a larger size: trying the smallest is enough.
        return FitsAt(face, words, box.X, box.Y, smallest, wrap, limitHeight, text.LineSpacing > 0f ? text.LineSpacing : 1f) || largest < smallest;
    }

    private static bool FitsAt(FontMetrics face, string words, float width, float height, float size, bool wrap, bool limitHeight, float spacing)
    {
        int lines = 0;
        foreach (var paragraph in words.Split('\n'))
        {
            float line = 0f;
            lines++;
            foreach (var word in paragraph.Split(' '))
            {
                float w = 0f;
                foreach (char c in word) w += face.Advance(c, size);
                if (w > width + 0.5f) return false;
                float space = line > 0f ? face.Advance(' ', size) : 0f;
                if (wrap && line + space + w > width + 0.5f)
                {
                    lines++;
                    line = w;
                }
                else if (!wrap && line + space + w > width + 0.5f) return false;
                else line += space + w;
            }
        }
        return !limitHeight || lines * size * spacing <= height + 0.5f;
    }
}
