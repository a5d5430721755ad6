using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>
/// A string drawn in its rect. Font size is in canvas units, so text scales with the canvas. With
/// best fit the host picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> that fits.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private int _fontSize = 14;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>A ring drawn around every glyph so the text reads over any background; clear draws none.</summary>
    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The host's cached layout for the current string and rect; engine code never looks inside.</summary>
    internal object? LayoutCache { get; set; }

    public override string ToString() => $"Text \"{_value}\" on {SceneObject?.Name}";
}
