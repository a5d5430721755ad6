/*
 * Lays out the controls screen in two columns and wires its buttons to
 * ControlsScreen_ViewPresenter, which owns everything that happens after the build. Build adds the
 * presenter before the rows because every slot button's callback captures it, then hands it each
 * finished row and the status label. Row and Slot leave the captions empty; the presenter's
 * Refresh later writes words and colours from the current bindings. Header repeats the horizontal
 * offsets used by Row, so the two must change together or the headings drift off their columns.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The controls screen: every action with its two keys and its gamepad button, each a button that waits for
/// the next key to bind; RESET TO DEFAULTS and BACK below. Built over the settings screen it is opened from.
/// </summary>
public static class ControlsPanel
{
    public const string ObjectName = "ControlsScreen";

    /// <summary>
    /// Positions are measured from the panel's centre with y growing downwards. A row takes 206 for
    /// the label, then 112, 112 and 136 for the slots with gaps of 6, which makes 578 of the 590
    /// column width; widening a slot by more than 12 overruns the column.
    /// </summary>
    private const float RowHeight = 38f;
    private const float FirstRowY = -236f;
    private const float ColumnWidth = 590f;
    private const float LabelWidth = 206f;
    private const float KeyWidth = 112f;
    private const float PadWidth = 136f;

    public static ControlsScreen_ViewPresenter Build(Runtime runtime, Transform parent, Action clickSound)
    {
        var screen = UiKit.Stretch(runtime, ObjectName, parent);
        // The backdrop takes pointer hits, so clicks beside the panel do not reach the screen
        // underneath.
        UiKit.Fill(screen, new Color(0.03f, 0.06f, 0.05f, 0.96f), raycastTarget: true);
        var presenter = screen.AddComponent<ControlsScreen_ViewPresenter>();
        var panel = UiKit.Panel(runtime, "Panel", screen.Transform, Vector2.Zero, new Vector2(1220f, 700f), "CONTROLS", UiKit.Accent);
        panel.GetComponent<Image>()!.Color = UiKit.Backing.WithAlpha(1f);

        var actions = ControlActions.All;
        // Rounds up so an odd count puts the extra row on the left: 7 actions give 4 rows there
        // and 3 on the right. Rounding down would give 3 and send the last action to a third
        // column.
        int perColumn = (actions.Count + 1) / 2;
        for (int column = 0; column < 2; column++)
        {
            // Gives -600 for the first column and 10 for the second, so both fit the 1220 wide
            // panel with 20 between them. The row loop below uses the same formula.
            float left = -ColumnWidth + column * (ColumnWidth + 20f) - 10f;
            Header(runtime, panel.Transform, left, column);
        }
        for (int i = 0; i < actions.Count; i++)
        {
            int column = i / perColumn;
            float left = -ColumnWidth + column * (ColumnWidth + 20f) - 10f;
            // Row 11 of a column sits at y = 182, and row 12 would sit at 220, running into the
            // status line centred on 232. More than 24 actions therefore need a new layout.
            presenter.rows.Add(Row(runtime, panel.Transform, actions[i], left, FirstRowY + (i % perColumn) * RowHeight, presenter, clickSound));
        }

        presenter.status = UiKit.Label(runtime, "Status", panel.Transform, UiKit.Center, new Vector2(0f, 232f), new Vector2(1140f, 40f), "", 20,
            color: UiKit.BodyColor);
        presenter.status.RectTransform.Pivot = UiKit.Center;
        UiKit.Button(runtime, "ControlsResetButton", panel.Transform, UiKit.BottomCenter, new Vector2(-170f, -46f), new Vector2(300f, 56f), "RESET TO DEFAULTS",
            UiKit.Secondary, clickSound, presenter.ResetToDefaults);
        UiKit.Button(runtime, "ControlsBackButton", panel.Transform, UiKit.BottomCenter, new Vector2(170f, -46f), new Vector2(220f, 56f), "BACK",
            UiKit.Primary, clickSound, presenter.Back);
        return presenter;
    }

    private static void Header(Runtime runtime, Transform parent, float left, int column)
    {
        // One row height above the first row, at -274.
        float y = FirstRowY - RowHeight;
        float x = left + LabelWidth;
        SmallLabel(runtime, parent, $"KeyHeader{column}", x + KeyWidth / 2f, y, KeyWidth, "Key");
        SmallLabel(runtime, parent, $"SecondHeader{column}", x + KeyWidth * 1.5f + 6f, y, KeyWidth, "Second key");
        SmallLabel(runtime, parent, $"PadHeader{column}", x + KeyWidth * 2f + 12f + PadWidth / 2f, y, PadWidth, "Gamepad");
    }

    private static void SmallLabel(Runtime runtime, Transform parent, string name, float x, float y, float width, string text)
    {
        var label = UiKit.Label(runtime, name, parent, UiKit.Center, new Vector2(x, y), new Vector2(width, 30f), text, 17, color: UiKit.Accent);
        label.RectTransform.Pivot = UiKit.Center;
        label.BestFit = true;
        label.MinSize = 11;
        label.MaxSize = 17;
    }

    private static ControlsScreen_ViewPresenter.Row Row(Runtime runtime, Transform parent, ControlAction action, float left, float y,
        ControlsScreen_ViewPresenter presenter, Action clickSound)
    {
        var label = UiKit.Label(runtime, $"{action.Name}Label", parent, UiKit.Center, new Vector2(left + LabelWidth / 2f, y),
            new Vector2(LabelWidth - 8f, RowHeight - 4f), action.Label, 19, TextAnchor.MiddleLeft, color: UiKit.BodyColor);
        label.RectTransform.Pivot = UiKit.Center;
        label.BestFit = true;
        label.MinSize = 11;
        label.MaxSize = 19;
        var row = new ControlsScreen_ViewPresenter.Row(action);
        float x = left + LabelWidth;
        Slot(runtime, parent, row, ControlSlot.Key, x + KeyWidth / 2f, y, KeyWidth, presenter, clickSound);
        Slot(runtime, parent, row, ControlSlot.SecondKey, x + KeyWidth * 1.5f + 6f, y, KeyWidth, presenter, clickSound);
        Slot(runtime, parent, row, ControlSlot.Pad, x + KeyWidth * 2f + 12f + PadWidth / 2f, y, PadWidth, presenter, clickSound);
        return row;
    }

    private static void Slot(Runtime runtime, Transform parent, ControlsScreen_ViewPresenter.Row row, ControlSlot slot, float x, float y, float width,
        ControlsScreen_ViewPresenter presenter, Action clickSound)
    {
        var action = row.Action;
        // The callback captures the action and slot themselves, not a row index, so the order of
        // the rows does not matter to it.
        var button = UiKit.Button(runtime, $"{action.Name}{slot}", parent, UiKit.Center, new Vector2(x, y), new Vector2(width, RowHeight - 6f), "",
            UiKit.Secondary, clickSound, () => presenter.BeginRebind(action, slot));
        var text = UiKit.Label(runtime, "Label", button.Transform, UiKit.Center, Vector2.Zero, new Vector2(width - 8f, RowHeight - 8f), "", 16, bold: true);
        text.RectTransform.Pivot = UiKit.Center;
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 16;
        // An action with a PadLabel shows that text in its pad slot, so the slot cannot be
        // rebound, though its two key slots still can.
        bool padByStick = slot == ControlSlot.Pad && action.PadLabel is not null;
        button.Interactable = !action.Fixed && !padByStick;
        // The slot's enum value is the array index, and Refresh casts the index back to a
        // ControlSlot.
        row.Slots[(int)slot] = button;
        row.Labels[(int)slot] = text;
    }
}
