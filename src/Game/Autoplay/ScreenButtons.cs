using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Menus;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Reads the buttons on the screen by what they say, and presses one with the menu keys: the arrow
/// keys move the focus frame toward it, Enter presses it once the frame is on it. That is what a
/// player without a mouse does; the focus frame is what shows where the keys are.
/// </summary>
internal static class ScreenButtons
{
    /// <summary>The interactable button on screen whose label reads <paramref name="label"/>, if one is shown.</summary>
    public static Button? Find(Runtime runtime, string label)
    {
        var screen = runtime.Ui.ScreenSize;
        foreach (var button in runtime.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable() || !OnScreen(button, screen)) continue;
            if (Says(button, label)) return button;
        }
        return null;
    }

    /// <summary>Whether any interactable button is shown at all.</summary>
    public static bool AnyShown(Runtime runtime)
    {
        var screen = runtime.Ui.ScreenSize;
        foreach (var button in runtime.FindObjectsOfType<Button>())
        {
            if (button.IsActiveAndEnabled && button.IsInteractable() && OnScreen(button, screen)) return true;
        }
        return false;
    }

    /// <summary>
    /// One key towards pressing <paramref name="wanted"/>: Enter when the focus frame is on it, else the arrow
    /// that moves the frame its way. Returns false when no focus is shown to move (no menu keys here).
    /// </summary>
    public static bool PressWithKeys(Runtime runtime, Button wanted)
    {
        var navigator = runtime.FindObjectOfType<MenuNavigator>();
        var focused = navigator?.Focused;
        if (focused is null) return false;
        var devices = runtime.Input.Devices;
        if (focused == wanted)
        {
            KeyHands.Tap(devices, Key.Enter);
            return true;
        }
        var d = Centre(wanted) - Centre(focused);
        Key key = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0f ? Key.Right : Key.Left) : (d.Y > 0f ? Key.Down : Key.Up);
        KeyHands.Tap(devices, key);
        return true;
    }

    private static bool Says(Button button, string label)
    {
        foreach (var text in button.SceneObject.GetComponentsInChildren<Text>())
        {
            if (text.IsActiveAndEnabled && string.Equals(text.Value, label, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static bool OnScreen(Button button, Vector2 screen)
    {
        var c = Centre(button);
        return c.X >= 0f && c.Y >= 0f && c.X <= screen.X && c.Y <= screen.Y;
    }

    private static Vector2 Centre(Button b)
    {
        var r = b.GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
