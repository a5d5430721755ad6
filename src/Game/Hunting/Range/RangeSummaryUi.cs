/*
 * Creates one panel under the UI controller and returns its RangeSummaryPanel, whose texts stay as
 * built until RangeSession calls Show with a result.
 */
using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting.Range;

/// <summary>Builds the range's summary panel beside the gameplay panels, waiting off screen like them.</summary>
public static class RangeSummaryUi
{
    public static RangeSummaryPanel Build(Runtime runtime, _UIController ui)
    {
        var panel = UiKit.Panel(runtime, "RangeSummaryPanel", ui.Transform, GameplayUi.AwayOffset, new Vector2(640f, 420f), "RANGE OVER", UiKit.Accent);
        var summary = panel.AddComponent<RangeSummaryPanel>();
        // The title text is made by UiKit.Panel and found by its child name; if there is no
        // "Title" child, this stays null and Show skips the title.
        summary.title = panel.Transform.Find("Title")?.SceneObject.GetComponent<Wildcare.Engine.UI.Text>();
        summary.body = UiKit.Label(runtime, "Body", panel.Transform, UiKit.Center, new Vector2(0f, -6f), new Vector2(560f, 180f), "", 26, color: UiKit.BodyColor);
        summary.body.RectTransform.Pivot = UiKit.Center;
        summary.body.LineSpacing = 1.25f;
        // The two buttons are 200 wide with anchors 220 apart, leaving a gap of 20.
        UiKit.Button(runtime, "GoAgainButton", panel.Transform, UiKit.BottomCenter, new Vector2(-110f, -50f), new Vector2(200f, 64f),
            "GO AGAIN", UiKit.Primary, ui.Play_Button_Sound, ui.Restart_Game);
        UiKit.Button(runtime, "MenuButton", panel.Transform, UiKit.BottomCenter, new Vector2(110f, -50f), new Vector2(200f, 64f),
            "MENU", UiKit.Secondary, ui.Play_Button_Sound, ui.Main_Menu);
        return summary;
    }
}
