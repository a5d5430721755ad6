using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.UI;

/// <summary>The buttons of the assembled gameplay scene, pressed as a player would, do what their panel's flow needs.</summary>
public sealed class GameplayButtonTests
{
    public enum Shown { Objective, Running, Paused, Passed, RateUs }

    public enum Outcome { PauseIn, Running, ObjectiveOut, Reloaded, Menu, NextLevel, RatedThenPassed, PassedWithoutRating }

    // (what is on screen, the button's path under "UI", what pressing it must do).
    [Theory]
    [InlineData(Shown.Objective, "ObjectivePanel/OkButton", Outcome.ObjectiveOut)]
    [InlineData(Shown.Running, "HUD/PauseButton", Outcome.PauseIn)]
    [InlineData(Shown.Paused, "PausePanel/RESUME", Outcome.Running)]
    [InlineData(Shown.Paused, "PausePanel/RESTART", Outcome.Reloaded)]
    [InlineData(Shown.Paused, "PausePanel/MENU", Outcome.Menu)]
    [InlineData(Shown.Passed, "LevelCompletePanel/NEXT", Outcome.NextLevel)]
    [InlineData(Shown.Passed, "LevelCompletePanel/RESTART", Outcome.Reloaded)]
    [InlineData(Shown.Passed, "LevelCompletePanel/MENU", Outcome.Menu)]
    [InlineData(Shown.RateUs, "RateUsPanel/RateButton", Outcome.RatedThenPassed)]
    [InlineData(Shown.RateUs, "RateUsPanel/LaterButton", Outcome.PassedWithoutRating)]
    public void Each_panel_button_does_what_its_flow_needs_and_clicks(Shown shown, string path, Outcome outcome)
    {
        using var f = GameplayFixture.Start(savedLevel: 2);
        f.Host.RunFrame();
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 60), "the starting objective did not stop time");
        var ui = f.Ui;
        if (shown != Shown.Objective)
        {
            ui.OK_Objective_Panel();
            f.RunGameSeconds(0.5f);
        }
        switch (shown)
        {
            case Shown.Paused:
                ui.Toggle_Pause(true);
                f.RunGameSeconds(1.1f);
                break;
            case Shown.Passed:
            case Shown.RateUs:
                if (shown == Shown.RateUs) _EventManager.Instance._winCounter = 2;
                _EventManager.Raise_OnLevelPassed();
                f.RunGameSeconds(0.8f);
                break;
        }
        var button = f.Runtime.Find(GameplayUi.ObjectName)!.Transform.Find(path)?.SceneObject.GetComponent<Button>();
        Assert.True(button is not null, $"no button at UI/{path}");
        int clicksBefore = ButtonClicks(f);
        int adsBefore = f.Ads.Requests.Count;

        button!.OnClick.Invoke();
        Assert.Equal(clicksBefore + 1, ButtonClicks(f));
        var ads = f.Ads.Requests.Skip(adsBefore).ToList();

        switch (outcome)
        {
            case Outcome.ObjectiveOut:
            case Outcome.Running:
                Assert.Equal(1f, f.Runtime.Time.TimeScale);
                f.RunGameSeconds(0.5f);
                Component panel = outcome == Outcome.ObjectiveOut ? ui.Objective_Panel! : ui.pause_panel!;
                Assert.True(GameplayFixture.IsAt(panel, ui._sampleAwayPosition), $"{panel.Name} is still on screen");
                f.RunGameSeconds(1.5f);
                Assert.Equal(1f, f.Runtime.Time.TimeScale);
                break;
            case Outcome.PauseIn:
                f.RunGameSeconds(0.5f);
                Assert.True(GameplayFixture.IsAt(ui.pause_panel!, ui._samplePanelPosition1));
                Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 40), "the pause panel did not stop time");
                Assert.Contains(ads, r => r.Kind == AdRequestKind.ShowInterstitial && r.Placement == 4);
                break;
            case Outcome.Reloaded:
            case Outcome.Menu:
            case Outcome.NextLevel:
                f.Host.RunFrames(2);
                Assert.True(ui.IsDestroyed, "the scene was not replaced");
                Assert.Equal(outcome == Outcome.Menu ? TitleScreens.MenuName : GameplayScene.Name, f.Runtime.Scenes.ActiveSceneName);
                Assert.Equal(1f, f.Runtime.Time.TimeScale);
                if (outcome == Outcome.Menu)
                {
                    Assert.Contains(ads, r => r.Kind == AdRequestKind.ShowInterstitial && r.Placement == 1);
                    break;
                }
                int level = outcome == Outcome.NextLevel ? 3 : 2;
                Assert.Equal(level, f.ActiveLevel!.ID);
                Assert.Equal(level, f.Runtime.Store.GetInt(_DataManager.CurrentLevelNoKey, -1));
                Assert.Contains(ads, r => r.Kind == AdRequestKind.ShowInterstitial && r.Placement == 3);
                break;
            case Outcome.RatedThenPassed:
            case Outcome.PassedWithoutRating:
                f.RunGameSeconds(0.5f);
                Assert.Equal(outcome == Outcome.RatedThenPassed ? 1 : 0, f.Runtime.Store.GetInt(_DataManager.RateUsKey, 0));
                Assert.True(GameplayFixture.IsAt(ui.Rate_US_Panel!, ui._sampleAwayPosition));
                Assert.True(GameplayFixture.IsAt(ui.levelPassed_panel!, ui._samplePanelPosition));
                Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 30), "the level-passed panel did not stop time");
                break;
        }
    }

    private static int ButtonClicks(GameplayFixture f) => f.Runtime.Audio.History.Count(s => s.ClipName == nameof(eOtherSounds.Button) && s.IsOneShot);
}
