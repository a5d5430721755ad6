using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>The tints a selectable shows per state, and how fast it blends between them (real seconds).</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));

    public Color For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}
