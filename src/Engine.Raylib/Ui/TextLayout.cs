using System.Numerics;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// A string broken into lines for a box: word wrap at spaces (mid-word only for words wider than the box),
/// best-fit sizing, and truncation of lines below the box. Sizes are in the box's own units; drawing
/// scales them. Kept per text element and rebuilt only when what it depends on changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    private UiFonts? _fonts;
    private string? _text;
    private Vector2 _box;
    private float _requestedSize;
    private FontStyle _style;
    private bool _wrap;
    private bool _truncate;
    private float _lineSpacing;
    private bool _bestFit;
    private int _minSize;
    private int _maxSize;
    private float _smallest;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The size the text is drawn at, after best fit or shrinking.</summary>
    public float FontSize { get; private set; }

    public float LineHeight { get; private set; }

    public float Spacing { get; private set; }

    public FontStyle Style => _style;

    public float BlockHeight => _lines.Count * LineHeight;

    /// <summary>
    /// Lays the text out unless the same layout is already here. Without best fit, text that would be cut off
    /// shrinks by up to a quarter first: a face a little wider than the one a screen was designed with then
    /// still shows all of its words.
    /// </summary>
    public void Build(UiFonts fonts, string text, Vector2 box, float fontSize, FontStyle style, bool wrap, bool truncate,
        float lineSpacing, bool bestFit = false, int minSize = 0, int maxSize = 0, float smallest = 0f)
    {
        if (ReferenceEquals(fonts, _fonts) && ReferenceEquals(text, _text) && box == _box && fontSize == _requestedSize && style == _style
            && wrap == _wrap && truncate == _truncate && lineSpacing == _lineSpacing && bestFit == _bestFit
            && minSize == _minSize && maxSize == _maxSize && smallest == _smallest)
        {
            return;
        }
        _fonts = fonts;
        _text = text;
        _box = box;
        _requestedSize = fontSize;
        _style = style;
        _wrap = wrap;
        _truncate = truncate;
        _lineSpacing = lineSpacing > 0f ? lineSpacing : 1f;
        _bestFit = bestFit;
        _minSize = minSize;
        _maxSize = maxSize;
        _smallest = smallest;

        bool canWrap = wrap && box.X > 0f;
        bool canCut = truncate && box.Y > 0f;
        if (bestFit && box.X > 0f && box.Y > 0f)
        {
            int lo = Math.Max(1, Math.Min(minSize, maxSize)), hi = Math.Max(lo, maxSize);
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                Break(fonts, text, box.X, mid, canWrap);
                if (Fits(box)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            Break(fonts, text, box.X, best, canWrap);
        }
        else
        {
            Break(fonts, text, box.X, fontSize, canWrap);
            // Enlarged text (the player's text size) also comes down when a line runs past the box's sides.
            bool enlarged = smallest > 0f;
            float floor = enlarged ? MathF.Min(smallest, fontSize * 0.75f) : fontSize * 0.75f;
            if ((canCut && BlockHeight > box.Y + 0.01f) || (enlarged && !Fits(box, canCut)))
            {
                for (float s = fontSize * 0.95f; s >= floor - 0.01f; s *= 0.95f)
                {
                    Break(fonts, text, box.X, s, canWrap);
                    if (enlarged ? Fits(box, canCut) : BlockHeight <= box.Y + 0.01f) break;
                }
            }
        }
        if (canCut)
        {
            // The first line always shows: an invisible label helps nobody.
            int fit = Math.Max(1, (int)MathF.Floor((box.Y + 0.01f) / LineHeight));
            if (_lines.Count > fit) _lines.RemoveRange(fit, _lines.Count - fit);
        }
    }

    private bool Fits(Vector2 box, bool height = true)
    {
        if (height && BlockHeight > box.Y + 0.01f) return false;
        for (int i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > box.X + 0.01f) return false;
        }
        return true;
    }

    private void Break(UiFonts fonts, string text, float maxWidth, float size, bool wrap)
    {
        _lines.Clear();
        FontSize = size;
        LineHeight = size * _lineSpacing;
        Spacing = fonts.Spacing(size);
        float scale = size / fonts.For(_style).BaseSize;
        float limit = wrap ? maxWidth : float.PositiveInfinity;

        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(fonts, text, start, paragraphEnd, size, scale, limit);
            if (newline < 0) break;
            start = newline + 1;
        }
    }

    private void Paragraph(UiFonts fonts, string text, int start, int end, float size, float scale, float limit)
    {
        if (start >= end)
        {
            _lines.Add(new TextLine(start, 0, 0f));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            float width = 0f;
            int lastSpace = -1;
            int j = lineStart;
            for (; j < end; j++)
            {
                char c = text[j];
                float next = width + (j > lineStart ? Spacing : 0f) + fonts.Advance(_style, c) * scale;
                // Spaces may hang past the edge; the next word decides where the line breaks.
                if (next > limit && j > lineStart && c != ' ') break;
                if (c == ' ') lastSpace = j;
                width = next;
            }
            int lineEnd, nextStart;
            if (j >= end)
            {
                lineEnd = end;
                nextStart = end;
            }
            else if (lastSpace > lineStart)
            {
                lineEnd = lastSpace;
                nextStart = lastSpace + 1;
            }
            else
            {
                lineEnd = j;
                nextStart = j;
            }
            int trimmed = lineEnd;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            _lines.Add(new TextLine(lineStart, trimmed - lineStart, fonts.MeasureWidth(text.AsSpan(lineStart, trimmed - lineStart), size, _style)));
            lineStart = nextStart;
            if (lineStart < end)
            {
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
            }
        }
    }
}
