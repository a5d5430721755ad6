using System.Text.Json;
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
    /// Reads the file's section. An entry that is not three readable sources, or names no action that can be
    /// rebound, is left out with a problem said in words (that action keeps its defaults), so one typo costs
    /// one action and not the player's other keys.
    /// </summary>
    public static ControlBindings Read(JsonElement section, List<string> problems)
    {
        var read = new List<KeyValuePair<string, ControlSlots>>();
        foreach (var entry in section.EnumerateObject())
        {
            if (ControlActions.Find(entry.Name) is not { Fixed: false })
            {
                problems.Add($"\"Controls\" has \"{entry.Name}\", which is not an action that can be rebound; it was left out");
                continue;
            }
            if (Slots(entry.Value) is { } slots) read.Add(new(entry.Name, slots));
            else problems.Add($"\"Controls\" \"{entry.Name}\" must be [key, second key, gamepad button] such as [\"R\", \"\", \"Pad X\"]; it keeps its default keys");
        }
        return ControlBindings.From(read);
    }

    private static ControlSlots? Slots(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return null;
        var sources = new ButtonSource[3];
        for (int i = 0; i < 3; i++)
        {
            var item = value[i];
            if (item.ValueKind != JsonValueKind.String || !ButtonSourceText.TryParse(item.GetString(), out sources[i])) return null;
        }
        if (sources[0].Kind == ButtonSourceKind.GamepadButton || sources[1].Kind == ButtonSourceKind.GamepadButton) return null;
        if (!sources[2].IsNone && sources[2].Kind != ButtonSourceKind.GamepadButton) return null;
        return new ControlSlots(sources[0], sources[1], sources[2]);
    }
}
