/*
 * Fills panels whose words normally appear only during play, so that a layout check sees them at
 * full length. Fill runs on a started scene and works through each kind of presenter that AllOf
 * finds; kinds the scene lacks are simply passed over. Layout is not updated here, so the caller
 * does that afterwards.
 */
using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Words;

/// <summary>Puts into the panels the words they show only later (a result, a key list), at their longest.</summary>
internal static class PanelFiller
{
    public static void Fill(Runtime runtime)
    {
        foreach (var controls in AllOf<ControlsScreen_ViewPresenter>(runtime))
        {
            controls.Refresh();
            // Written after Refresh, so that Refresh cannot replace it.
            if (controls.status is { } status) status.Value = "Right Shift now does Get in the vehicle; it was taken from Back on the wheels.";
        }
        foreach (var settings in AllOf<SettingsScreen_ViewPresenter>(runtime)) settings.Refresh();
        foreach (var objective in AllOf<LevelObjectivePanel_ViewPresenter>(runtime))
        {
            objective.Show_Level(9);
            if (objective._objectiveText is { } words) words.Value = LongestObjective;
        }
        foreach (var passed in AllOf<LevelComplete_ViewPresenter>(runtime))
            passed.Show_Result(new LevelResult(8, 754.3f, 900f, 145.7f, 123, 100, 2, false, 733_400, 9));
        foreach (var failed in AllOf<Gameover_ViewPresenter>(runtime))
        {
            // Length is compared after translation, so the reason chosen may differ between
            // languages.
            var longest = Enum.GetValues<eLevelFailReason>().MaxBy(r => runtime.Ui.Displayed(LevelFailReasons.Message(r)).Length);
            failed.Show_Reason(longest);
        }
    }

    // The longest objective of the ten levels.
    private const string LongestObjective =
        "Follow the arrow to the rocks, then tranquilize 3 furious leopards and take them to the animal hospital.";

    /// <summary>
    /// Returns a finished list, so callers can change panels without disturbing the walk over the
    /// runtime's objects.
    /// </summary>
    public static List<T> AllOf<T>(Runtime runtime) where T : class
    {
        var found = new List<T>();
        foreach (var obj in runtime.Objects)
        {
            foreach (var c in obj.Components)
            {
                if (c is T t) found.Add(t);
            }
        }
        return found;
    }
}
