using System.Collections.Immutable;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Menus;

/// <summary>
/// What the controls screen listens for while it waits for a new key: the first key or mouse button (for a
/// key slot) or gamepad button (for the pad slot) to go down. Escape (B on a gamepad) gives up; Backspace
/// or Delete empties the slot. Reads the devices directly: it is the editor of the binding table.
/// </summary>
public static class ControlsCapture
{
    private static readonly ImmutableArray<int> MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public enum Outcome
    {
        Waiting,
        Bound,
        Cleared,
        Cancelled,
    }

    public static Outcome Poll(InputSystem input, bool padSlot, out ButtonSource source)
    {
        source = ButtonSource.None;
        if (input.GetKeyDown(Key.Escape) || (!padSlot && input.GetGamepadButtonDown(GamepadButton.B))) return Outcome.Cancelled;
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete)) return Outcome.Cleared;
        if (padSlot)
        {
            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (!input.GetGamepadButtonDown(button)) continue;
                source = button;
                return Outcome.Bound;
            }
            return Outcome.Waiting;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None || !input.GetKeyDown(key)) continue;
            source = key;
            return Outcome.Bound;
        }
        foreach (int b in MouseButtons)
        {
            if (!input.GetMouseButtonDown(b)) continue;
            source = ButtonSource.Mouse(b);
            return Outcome.Bound;
        }
        return Outcome.Waiting;
    }
}
