using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// One recorded immediate-mode drawing: a rect in screen pixels (y down) to be drawn through
/// <see cref="Matrix"/>, with what fills it. Text commands carry their text settings; the colour
/// already includes <see cref="ImmediateGui.Color"/>.
/// </summary>
public readonly struct GuiCommand
{
    public GuiCommandKind Kind { get; init; }

    public Rect Rect { get; init; }

    public Matrix3x2 Matrix { get; init; }

    public Color Color { get; init; }

    /// <summary>Lower depth is drawn in front.</summary>
    public int Depth { get; init; }

    /// <summary>Position in the frame's record order, which breaks depth ties.</summary>
    public int Order { get; init; }

    public Texture? Texture { get; init; }

    /// <summary>The part of the texture shown, 0..1 with (0,0) at the texture's top left.</summary>
    public Rect TexCoords { get; init; }

    public string? Text { get; init; }

    public int FontSize { get; init; }

    public FontStyle FontStyle { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool WordWrap { get; init; }
}
