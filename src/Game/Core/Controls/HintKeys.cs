using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// The words a key hint on screen uses for what drives an action, read from the player's bindings, so a rebound
/// key shows where the hint names it. Shorter than the controls screen's words: a hint line is read at a glance.
/// </summary>
public static class HintKeys
{
    /// <summary>A hint's hole: the words it is filled with for a set of bindings.</summary>
    public delegate string Hole(ControlBindings bindings);

    /// <summary>The four move keys ("W A S D"); with <paramref name="seconds"/>, their second keys too ("or arrows").</summary>
    public static Hole Move(bool seconds) => b =>
    {
        ControlAction[] order = [Action(InputNames.Forward), Action(InputNames.Left), Action(InputNames.Back), Action(InputNames.Right)];
        string first = string.Join(' ', order.Select(a => Name(b[a].Key)));
        if (!seconds) return first;
        var second = order.Select(a => b[a].SecondKey).ToArray();
        if (second.All(s => s.IsNone)) return first;
        bool arrows = second.SequenceEqual([(ButtonSource)Key.Up, Key.Left, Key.Down, Key.Right]);
        return $"{first} or {(arrows ? "arrows" : string.Join(' ', second.Select(Name)))}";
    };

    /// <summary>The action's first key ("C"), or its second when the first slot is empty.</summary>
    public static Hole Of(string action) => b =>
    {
        var slots = b[Action(action)];
        return Name(slots.Key.IsNone ? slots.SecondKey : slots.Key);
    };

    /// <summary>Both keys of the action ("S or Down"), or the one it has.</summary>
    public static Hole Either(string action) => b =>
    {
        var slots = b[Action(action)];
        if (slots.Key.IsNone || slots.SecondKey.IsNone) return Of(action)(b);
        // Both shift keys read as one word.
        if (IsShift(slots.Key) && IsShift(slots.SecondKey)) return "Shift";
        return $"{Name(slots.Key)} or {Name(slots.SecondKey)}";
    };

    /// <summary>The template with its holes filled for these bindings.</summary>
    public static string Fill(string template, IReadOnlyList<Hole> holes, ControlBindings bindings)
    {
        var words = new object[holes.Count];
        for (int i = 0; i < holes.Count; i++) words[i] = holes[i](bindings);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, words);
    }

    /// <summary>One key's word in a hint; "-" for an empty slot, so a hint never claims a key that does nothing.</summary>
    public static string Name(ButtonSource source) => source.Kind switch
    {
        ButtonSourceKind.None => "-",
        ButtonSourceKind.MouseButton => source.Index switch { 0 => "left click", 1 => "right click", _ => "middle click" },
        ButtonSourceKind.Key => (Key)source.Index switch
        {
            Key.Escape => "Esc",
            Key.Up => "Up",
            Key.Down => "Down",
            Key.Left => "Left",
            Key.Right => "Right",
            _ => ButtonSourceNames.Describe(source),
        },
        _ => ButtonSourceNames.Describe(source),
    };

    private static bool IsShift(ButtonSource source) =>
        source.Kind == ButtonSourceKind.Key && (Key)source.Index is Key.LeftShift or Key.RightShift;

    private static ControlAction Action(string name) =>
        ControlActions.Find(name) ?? throw new ArgumentException($"no control action is named \"{name}\"", nameof(name));
}
