/*
 * Runs the rebinding cycle of the controls screen. A slot button calls BeginRebind, which records
 * the waiting slot and suspends the menu navigator; OnUpdate then polls ControlsCapture each frame
 * until the wait is bound, cleared or cancelled. Those endings pass through StopWaiting, which
 * schedules the navigator's return, and then Refresh, which redraws every row from the saved
 * bindings. The rows and the status label are supplied by ControlsPanel.Build.
 */
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The controls screen's behaviour: a slot pressed waits for the next key (or gamepad button) and binds it,
/// taking it from any action of the same place that had it and saying so; a key that still does two things
/// (a hand-edited file) is marked with "!" as well as in red. Every change is saved with the settings at once.
/// </summary>
public sealed class ControlsScreen_ViewPresenter : Component
{
    public sealed class Row
    {
        public Row(ControlAction action) => Action = action;

        public ControlAction Action { get; }

        /// <summary>
        /// Indexed by ControlSlot, like Labels; an entry left null is skipped by Refresh.
        /// </summary>
        public Button?[] Slots { get; } = new Button?[3];

        public Text?[] Labels { get; } = new Text?[3];
    }

    public readonly List<Row> rows = new();
    public Text? status;

    private (ControlAction Action, ControlSlot Slot)? _waiting;
    /// <summary>
    /// Frame in which the wait began; OnUpdate ignores input during that frame.
    /// </summary>
    private long _waitingSince;
    /// <summary>
    /// Frame from which the navigator may run again, or -1 when no return is pending.
    /// </summary>
    private long _resumeNavigatorAt = -1;
    private MenuNavigator? _navigator;

    private SettingsService Service => SettingsService.For(Runtime);

    private MenuNavigator? Navigator => LazyService.SceneWide(ref _navigator, this);

    /// <summary>The slot waiting for a key, if any.</summary>
    public (ControlAction Action, ControlSlot Slot)? Waiting => _waiting;

    protected override void OnEnabled()
    {
        _waiting = null;
        if (status is not null) status.Value = "Choose a key to change it.";
        Refresh();
    }

    protected override void OnDisabled() => StopWaiting();

    public void BeginRebind(ControlAction action, ControlSlot slot)
    {
        // Guards fixed actions here as well as through the disabled button, so a direct call
        // cannot rebind them.
        if (action.Fixed) return;
        _waiting = (action, slot);
        _waitingSince = Runtime.Time.FrameCount;
        // While suspended, the navigator does not act on the key the player is about to choose.
        if (Navigator is { } navigator) navigator.Suspended = true;
        Say(slot == ControlSlot.Pad ? "Press a gamepad button for {0} (Escape cancels)." : "Press a key for {0} (Escape cancels, Backspace clears).",
            action.Label);
        Refresh();
    }

    public void ResetToDefaults()
    {
        // Ends a wait first, so the refreshed slot shows its default binding and not "...".
        StopWaiting();
        Service.Change(s => s with { Controls = ControlBindings.Default });
        Say("Every key is back to its default.");
        Refresh();
    }

    public void Back()
    {
        // The first Back during a wait only cancels it; the screen closes on the next one.
        if (_waiting is not null)
        {
            CancelWaiting();
            return;
        }
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Comes before the early return below, because by the time the navigator is due the wait
        // is normally over.
        if (_resumeNavigatorAt >= 0 && Runtime.Time.FrameCount >= _resumeNavigatorAt)
        {
            if (Navigator is { } navigator) navigator.Suspended = false;
            _resumeNavigatorAt = -1;
        }
        // The press that opened the wait is not the key to bind.
        if (_waiting is not { } waiting || Runtime.Time.FrameCount == _waitingSince) return;
        // For the pad slot, gamepad B is a button to bind; for the key slots it cancels. Backspace
        // and Delete clear either kind.
        var outcome = ControlsCapture.Poll(Runtime.Input, waiting.Slot == ControlSlot.Pad, out var source);
        switch (outcome)
        {
            case ControlsCapture.Outcome.Cancelled:
                CancelWaiting();
                break;
            case ControlsCapture.Outcome.Cleared:
                Bind(waiting.Action, waiting.Slot, ButtonSource.None);
                break;
            case ControlsCapture.Outcome.Bound:
                Bind(waiting.Action, waiting.Slot, source);
                break;
        }
    }

    private void Bind(ControlAction action, ControlSlot slot, ButtonSource source)
    {
        // Assign returns the new bindings and lists the actions that lost this source; only the
        // first of them is named in the message.
        var next = Service.Current.Controls.Assign(action, slot, source, out var displaced);
        Service.Change(s => s with { Controls = next });
        // Must precede Refresh, which would otherwise still draw the slot as waiting.
        StopWaiting();
        if (source.IsNone) Say("{0}: the slot is empty.", action.Label);
        else if (displaced.Count > 0) Say("{0} now does {1}; it was taken from {2}.", ButtonSourceNames.Describe(source), action.Label, displaced[0].Label);
        else Say("{0} now does {1}.", ButtonSourceNames.Describe(source), action.Label);
        Refresh();
    }

    private void CancelWaiting()
    {
        StopWaiting();
        Say("Nothing was changed.");
        Refresh();
    }

    private void StopWaiting()
    {
        // Without a wait there is nothing to resume, so repeated calls do not push the resume
        // frame back. A wait ended in frame 100 frees the navigator from frame 101.
        if (_waiting is null) return;
        _waiting = null;
        // The key just bound must not also move or press in the menu on this frame.
        _resumeNavigatorAt = Runtime.Time.FrameCount + 1;
    }

    /// <summary>
    /// Redraws every slot rather than the changed one, since one assignment can also empty another
    /// action's slot or settle a clash elsewhere.
    /// </summary>
    public void Refresh()
    {
        var bindings = Service.Current.Controls;
        foreach (var row in rows)
        {
            var slots = bindings[row.Action];
            for (int i = 0; i < row.Slots.Length; i++)
            {
                if (row.Slots[i] is not { } button) continue;
                var slot = (ControlSlot)i;
                bool clash = ControlConflicts.Clashes(bindings, row.Action, slot);
                bool waiting = _waiting is { } w && w.Action == row.Action && w.Slot == slot;
                // A pad slot with a PadLabel shows that text in place of its stored binding.
                string words = slot == ControlSlot.Pad && row.Action.PadLabel is { } stick ? stick : ButtonSourceNames.Describe(slots[slot]);
                // Waiting outranks a clash in both words and colour; dimming applies only to a
                // disabled slot that is neither.
                if (waiting) words = "...";
                else if (clash) words = "! " + words;
                if (row.Labels[i] is { } label) label.Value = words;
                if (button.TargetGraphic is Image image)
                    image.Color = waiting ? UiKit.Accent : clash ? UiKit.Danger : button.Interactable ? UiKit.Secondary : UiKit.Secondary.WithAlpha(0.45f);
            }
        }
    }

    /// <summary>
    /// Names go in as arguments, so braces inside a label are not parsed; a literal brace in a
    /// template must be doubled.
    /// </summary>
    private void Say(string template, params object[] args)
    {
        if (status is not null) status.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, template, args);
    }
}
