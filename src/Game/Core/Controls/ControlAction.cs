using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// One line of the controls screen: the input name it drives, the words that name it (English; the strings table gives other languages),
/// where it is read, and its default keys and gamepad button. A fixed action is shown but not rebound
/// (the menus must stay reachable whatever the player does); a gamepad source the table cannot hold
/// (a stick) is named by <see cref="PadLabel"/>.
/// </summary>
public sealed record ControlAction(string Name, string Label, ControlContext Contexts, ControlSlots Defaults)
{
    public bool Fixed { get; init; }

    /// <summary>The words for a gamepad source that is not a button (a stick), shown instead of the pad slot.</summary>
    public string? PadLabel { get; init; }

    public bool SharesContext(ControlAction other) => (Contexts & other.Contexts) != 0;
}
