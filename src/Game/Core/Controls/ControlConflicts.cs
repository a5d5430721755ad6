using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>Finds keys that do two things in one place, for the controls screen to mark and for rebinding to resolve.</summary>
public static class ControlConflicts
{
    /// <summary>The other actions that share a place with <paramref name="action"/> and use <paramref name="source"/>.</summary>
    public static IEnumerable<ControlAction> Sharing(ControlBindings bindings, ControlAction action, ButtonSource source)
    {
        if (source.IsNone) yield break;
        foreach (var other in ControlActions.All)
        {
            if (other == action || !other.SharesContext(action)) continue;
            if (bindings[other].Uses(source)) yield return other;
        }
    }

    /// <summary>Whether this slot's source also drives another action in one of its places.</summary>
    public static bool Clashes(ControlBindings bindings, ControlAction action, ControlSlot slot)
    {
        var source = bindings[action][slot];
        foreach (var _ in Sharing(bindings, action, source)) return true;
        return false;
    }
}
