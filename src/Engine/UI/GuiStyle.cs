using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// How an immediate-mode control looks: text size, colour, face, alignment and wrapping, the inner padding,
/// and the background (clear for none) in its idle, hovered and held states. Values are copied when a
/// control is drawn, so a style can be changed between two calls in the same frame.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle()
    {
    }

    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        FontStyle = other.FontStyle;
        Alignment = other.Alignment;
        WordWrap = other.WordWrap;
        Padding = other.Padding;
        Background = other.Background;
        HoverBackground = other.HoverBackground;
        ActiveBackground = other.ActiveBackground;
        BackgroundTexture = other.BackgroundTexture;
    }

    /// <summary>Text height in screen pixels.</summary>
    public int FontSize { get; set; } = 16;

    public Color TextColor { get; set; } = Color.White;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Space between the rect's edges and its text, in pixels, on every side.</summary>
    public float Padding { get; set; }

    public Color Background { get; set; } = Color.Clear;

    public Color HoverBackground { get; set; } = Color.Clear;

    public Color ActiveBackground { get; set; } = Color.Clear;

    /// <summary>Drawn under the text, tinted by the background colour of the state, when set.</summary>
    public Texture? BackgroundTexture { get; set; }
}
