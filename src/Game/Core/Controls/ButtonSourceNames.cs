/*
 * Turns a ButtonSource into words for a person to read. Describe looks at the source's kind, then
 * passes keys to Key and gamepad buttons to Pad, which reword some names and fall back to the
 * enum's own. Nothing here is parsed back: ButtonSourceText has the stored form, so wording can
 * change here without touching saved settings.
 */
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>The words the controls screen uses for a key, a mouse button or a gamepad button.</summary>
public static class ButtonSourceNames
{
    /// <summary>
    /// Index has no meaning without Kind, which decides the enum it is cast to. A kind with no arm
    /// gives "-".
    /// </summary>
    public static string Describe(ButtonSource source) => source.Kind switch
    {
        ButtonSourceKind.Key => Key((Key)source.Index),
        ButtonSourceKind.MouseButton => source.Index switch { 0 => "Left click", 1 => "Right click", _ => "Middle click" },
        ButtonSourceKind.GamepadButton => Pad((GamepadButton)source.Index),
        _ => "-",
    };

    /// <summary>
    /// In an expression the bare name Key would mean this method, so the arms reach the enum
    /// through Engine.Input. Digits rely on consecutive enum values: Digit7 minus Digit0 is 7,
    /// shown as "7" where the fallback would give "Digit7".
    /// </summary>
    private static string Key(Key key) => key switch
    {
        Engine.Input.Key.Up => "Up arrow",
        Engine.Input.Key.Down => "Down arrow",
        Engine.Input.Key.Left => "Left arrow",
        Engine.Input.Key.Right => "Right arrow",
        Engine.Input.Key.Space => "Space",
        Engine.Input.Key.Enter => "Enter",
        Engine.Input.Key.Escape => "Escape",
        Engine.Input.Key.LeftShift => "Left Shift",
        Engine.Input.Key.RightShift => "Right Shift",
        Engine.Input.Key.LeftControl => "Left Ctrl",
        Engine.Input.Key.RightControl => "Right Ctrl",
        Engine.Input.Key.LeftAlt => "Left Alt",
        Engine.Input.Key.RightAlt => "Right Alt",
        Engine.Input.Key.PageUp => "Page Up",
        Engine.Input.Key.PageDown => "Page Down",
        >= Engine.Input.Key.Digit0 and <= Engine.Input.Key.Digit9 => ((int)(key - Engine.Input.Key.Digit0)).ToString(),
        Engine.Input.Key.Minus => "-",
        Engine.Input.Key.Equals => "=",
        Engine.Input.Key.Comma => ",",
        Engine.Input.Key.Period => ".",
        Engine.Input.Key.Slash => "/",
        Engine.Input.Key.Semicolon => ";",
        Engine.Input.Key.Apostrophe => "'",
        Engine.Input.Key.LeftBracket => "[",
        Engine.Input.Key.RightBracket => "]",
        Engine.Input.Key.Backslash => "\\",
        Engine.Input.Key.Backquote => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// A button without an arm shows its enum name, so X stays "X".
    /// </summary>
    private static string Pad(GamepadButton button) => button switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        GamepadButton.DPadRight => "D-pad right",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        _ => button.ToString(),
    };
}
