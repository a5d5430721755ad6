using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>The rebound actions as settings.json keeps them: name to [key, second key, gamepad button].</summary>
public static class ControlsText
{
    public static Dictionary<string, string[]>? Write(ControlBindings bindings)
    {
        if (bindings.Changed.Count == 0) return null;
        var written = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (name, slots) in bindings.Changed)
            written[name] = new[] { ButtonSourceText.Format(slots.Key), ButtonSourceText.Format(slots.SecondKey), ButtonSourceText.Format(slots.Pad) };
        return written;
    }

    /// <summary>
    /// Reads the file's section. An entry that is not three readable sources, or names no action, is dropped
    /// (that action keeps its defaults), so one typo costs one action and not the player's other keys.
    /// </summary>
    public static ControlBindings Read(Dictionary<string, string[]>? stored)
    {
        if (stored is null) return ControlBindings.Default;
        var read = new List<KeyValuePair<string, ControlSlots>>();
        foreach (var (name, sources) in stored)
        {
            if (sources is not { Length: 3 }) continue;
            if (!ButtonSourceText.TryParse(sources[0], out var key) || !ButtonSourceText.TryParse(sources[1], out var second)
                || !ButtonSourceText.TryParse(sources[2], out var pad)) continue;
            if (key.Kind == ButtonSourceKind.GamepadButton || second.Kind == ButtonSourceKind.GamepadButton) continue;
            if (!pad.IsNone && pad.Kind != ButtonSourceKind.GamepadButton) continue;
            read.Add(new(name, new ControlSlots(key, second, pad)));
        }
        return ControlBindings.From(read);
    }
}
