using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The level-passed panel: the pass's time, darts and accuracy, its stars (popping in), a new best and
/// the level it unlocked. Its buttons are wired by the scene data to the UI controller.
/// </summary>
public sealed class LevelComplete_ViewPresenter : Component
{
    public const string NewBestText = "NEW BEST TIME!";

    private _GameManager? _gameManager;

    public Button? next_btn;

    public Button? restartLevel_btn;

    public Button? mainMenu_btn;

    public Text? time_text;

    public Text? darts_text;

    /// <summary>"NEW BEST TIME!" on a new best; otherwise the best to beat.</summary>
    public Text? best_text;

    /// <summary>"Level N unlocked" when the pass opened one; empty otherwise.</summary>
    public Text? unlocked_text;

    public StarRow? star_row;

    public _GameManager? _Game_Manager => LazyService.Hub(ref _gameManager, this);

    /// <summary>The result shown, or null before a pass.</summary>
    public LevelResult? Result { get; private set; }

    public void Show_Result(LevelResult result)
    {
        Result = result;
        SetText(time_text, $"Time  {LevelResult.Clock(result.Seconds)}   ·   {LevelResult.WholeClock(result.SecondsLeft)} left");
        SetText(darts_text, DartsLine(result));
        SetText(best_text, result.NewBest ? NewBestText : result.PreviousBestMs > 0 ? $"Best  {LevelResult.Clock(result.PreviousBestMs / 1000f)}" : "");
        if (best_text is not null) best_text.Color = result.NewBest ? StarRow.Earned : UiKit.BodyColor;
        SetText(unlocked_text, UnlockedLine(result));
        star_row?.Reveal(result.Stars);
    }

    public static string DartsLine(LevelResult r) =>
        r.DartsFired == 0 ? "No darts fired" : $"Darts fired  {r.DartsFired}   ·   accuracy  {r.AccuracyPercent}%";

    public static string UnlockedLine(LevelResult r) =>
        r.UnlockedLevelNo >= 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Level {r.UnlockedLevelNo + 1} unlocked") : "";

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
