/*
 * Keeps one action's sources as a value, compared slot by slot to tell a rebound action from its
 * defaults.
 */
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>What drives one action: up to two keys (or mouse buttons) and one gamepad button.</summary>
public readonly record struct ControlSlots(ButtonSource Key, ButtonSource SecondKey, ButtonSource Pad)
{
    public ButtonSource this[ControlSlot slot] => slot switch
    {
        ControlSlot.Key => Key,
        ControlSlot.SecondKey => SecondKey,
        _ => Pad,
    };

    public ControlSlots With(ControlSlot slot, ButtonSource source) => slot switch
    {
        ControlSlot.Key => this with { Key = source },
        ControlSlot.SecondKey => this with { SecondKey = source },
        _ => this with { Pad = source },
    };

    /// <summary>
    /// An empty slot does not count as using None, so two actions with free slots share no key.
    /// </summary>
    public bool Uses(ButtonSource source) => !source.IsNone && (Key == source || SecondKey == source || Pad == source);
}

/// <summary>
/// A new slot needs its own arm in both switches above, or it reads and writes Pad.
/// </summary>
public enum ControlSlot
{
    Key,
    SecondKey,
    Pad,
}
