/*
 * Converts a ButtonSource to its settings text with Format and back with TryParse. The prefixes
 * and the enum member names are part of the stored format, so changing one alters what saved text
 * means. Keys carry no prefix, which is why TryParse tries mouse and pad first and takes the rest
 * as a key.
 */
using System.Collections.Immutable;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>How a key, mouse button or gamepad button is written in settings.json: "R", "Mouse Left", "Pad X", "" for none.</summary>
public static class ButtonSourceText
{
    private const string MousePrefix = "Mouse ";
    private const string PadPrefix = "Pad ";
    /// <summary>
    /// Position is the button index: "Mouse Right" is 1.
    /// </summary>
    private static readonly ImmutableArray<string> MouseNames = ["Left", "Right", "Middle"];

    /// <summary>
    /// The uint cast makes a negative index huge, so one comparison guards both ends of MouseNames.
    /// </summary>
    public static string Format(ButtonSource source) => source.Kind switch
    {
        ButtonSourceKind.Key => (Key)source.Index == Key.Enter ? "Enter" : ((Key)source.Index).ToString(),
        ButtonSourceKind.MouseButton => MousePrefix + ((uint)source.Index < MouseNames.Length ? MouseNames[source.Index] : source.Index.ToString()),
        ButtonSourceKind.GamepadButton => PadPrefix + (GamepadButton)source.Index,
        _ => "",
    };

    /// <summary>Reads what <see cref="Format"/> wrote; false for anything else (a hand-edited typo).</summary>
    public static bool TryParse(string? text, out ButtonSource source)
    {
        source = ButtonSource.None;
        // Null fails, but blank text succeeds with None: an empty slot is a valid setting.
        if (string.IsNullOrWhiteSpace(text)) return text is not null;
        text = text.Trim();
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal))
        {
            int button = MouseNames.IndexOf(text[MousePrefix.Length..]);
            if (button < 0) return false;
            source = ButtonSource.Mouse(button);
            return true;
        }
        if (text.StartsWith(PadPrefix, StringComparison.Ordinal))
        {
            // Enum.TryParse accepts undefined numbers too; IsDefined refuses those.
            if (!Enum.TryParse<GamepadButton>(text[PadPrefix.Length..], false, out var pad) || !Enum.IsDefined(pad)) return false;
            source = pad;
            return true;
        }
        // The digit test stops a bare number being read as a key's numeric value; no enum name can
        // start with a digit.
        if (!Enum.TryParse<Key>(text, false, out var key) || key == Key.None || !Enum.IsDefined(key) || char.IsDigit(text[0])) return false;
        source = key;
        return true;
    }
}
