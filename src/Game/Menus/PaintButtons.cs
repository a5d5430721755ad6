using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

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

    /// <summary>Puts the chosen-paint ring on the button of that paint.</summary>
    public static void Mark(SceneObject? marker, Button?[] buttons, int paint)
    {
        if (marker is null || paint < 0 || paint >= buttons.Length || buttons[paint] is not { } button) return;
        marker.Transform.Position = button.Transform.Position;
    }
}
