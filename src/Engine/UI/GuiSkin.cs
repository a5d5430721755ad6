using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>The styles immediate-mode controls use when none is given; each runtime has its own, so changes stay there.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();

    public GuiStyle Box { get; set; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        Padding = 4f,
        Background = new Color(0f, 0f, 0f, 0.6f),
        HoverBackground = new Color(0f, 0f, 0f, 0.6f),
        ActiveBackground = new Color(0f, 0f, 0f, 0.6f),
    };

    public GuiStyle Button { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        Padding = 4f,
        Background = new Color(0.2f, 0.2f, 0.2f, 0.85f),
        HoverBackground = new Color(0.3f, 0.3f, 0.3f, 0.9f),
        ActiveBackground = new Color(0.12f, 0.12f, 0.12f, 0.95f),
    };
}
