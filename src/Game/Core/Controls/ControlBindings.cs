using System.Collections.Frozen;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// The player's keys: each action's slots, the defaults where the player changed nothing. Immutable, and
/// equal when every action has the same slots, so settings holding it compare by value.
/// </summary>
public sealed class ControlBindings : IEquatable<ControlBindings>
{
    // Frozen, so a reader of Changed cannot write to it and the default can be shared by every runtime.
    private readonly FrozenDictionary<string, ControlSlots> _changed;

    private ControlBindings(Dictionary<string, ControlSlots> changed) => _changed = changed.ToFrozenDictionary(StringComparer.Ordinal);

    public static ControlBindings Default { get; } = new(new Dictionary<string, ControlSlots>(StringComparer.Ordinal));

    /// <summary>Only the actions that differ from their defaults, by name: what settings.json keeps.</summary>
    public IReadOnlyDictionary<string, ControlSlots> Changed => _changed;

    public ControlSlots this[ControlAction action] => _changed.TryGetValue(action.Name, out var slots) ? slots : action.Defaults;

    /// <summary>Puts a source on one slot of an action; a fixed action or an unknown name is left as it is.</summary>
    public ControlBindings With(ControlAction action, ControlSlot slot, ButtonSource source)
    {
        if (action.Fixed || ControlActions.Find(action.Name) is null) return this;
        return WithSlots(action, this[action].With(slot, source));
    }

    /// <summary>
    /// Binds the source to the slot and takes it off every other action that shares a place with this one,
    /// so the new key does one thing there. Returns the actions that lost it.
    /// </summary>
    public ControlBindings Assign(ControlAction action, ControlSlot slot, ButtonSource source, out List<ControlAction> displaced)
    {
        displaced = new List<ControlAction>();
        if (action.Fixed || ControlActions.Find(action.Name) is null) return this;
        var own = this[action];
        foreach (var s in Enum.GetValues<ControlSlot>())
        {
            if (s != slot && own[s] == source) own = own.With(s, ButtonSource.None);
        }
        var next = WithSlots(action, own.With(slot, source));
        foreach (var other in ControlConflicts.Sharing(next, action, source))
        {
            if (other.Fixed) continue;
            var slots = next[other];
            foreach (var s in Enum.GetValues<ControlSlot>())
            {
                if (slots[s] == source) slots = slots.With(s, ButtonSource.None);
            }
            next = next.WithSlots(other, slots);
            displaced.Add(other);
        }
        return next;
    }

    public ControlBindings Reset() => Default;

    /// <summary>Builds from stored slots; names no action has and fixed actions are dropped.</summary>
    public static ControlBindings From(IEnumerable<KeyValuePair<string, ControlSlots>> stored)
    {
        var result = Default;
        foreach (var (name, slots) in stored)
        {
            if (ControlActions.Find(name) is { Fixed: false } action) result = result.WithSlots(action, slots);
        }
        return result;
    }

    private ControlBindings WithSlots(ControlAction action, ControlSlots slots)
    {
        var changed = new Dictionary<string, ControlSlots>(_changed, StringComparer.Ordinal);
        if (slots == action.Defaults) changed.Remove(action.Name);
        else changed[action.Name] = slots;
        return new ControlBindings(changed);
    }

    public bool Equals(ControlBindings? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        if (other._changed.Count != _changed.Count) return false;
        foreach (var (name, slots) in _changed)
        {
            if (!other._changed.TryGetValue(name, out var theirs) || theirs != slots) return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public override int GetHashCode() => _changed.Count;

    public static bool operator ==(ControlBindings? a, ControlBindings? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(ControlBindings? a, ControlBindings? b) => !(a == b);
}
