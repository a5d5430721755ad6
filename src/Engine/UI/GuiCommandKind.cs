namespace Wildcare.Engine.UI;

/// <summary>What one immediate-mode command draws.</summary>
public enum GuiCommandKind
{
    /// <summary>A rectangle filled with the command's colour.</summary>
    FillRect,

    /// <summary>A texture (part of it, by its texture coordinates) stretched over the rect, tinted by the colour.</summary>
    Texture,

    /// <summary>Text laid out in the rect with the command's font size, style, alignment and wrapping.</summary>
    Text,
}
