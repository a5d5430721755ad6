using Wildcare.Engine.UI;

namespace Wildcare.Game;

/// <summary>The paint buttons of a showcase vehicle.</summary>
internal static class PaintButtons
{
    /// <summary>Every paint from the second on becomes selectable; the first keeps its scene state.</summary>
    public static void MakeSelectable(Button?[] buttons)
    {
        for (int i = 1; i < buttons.Length; i++)
        {
            if (buttons[i] is { } b) b.Interactable = true;
        }
    }
}
