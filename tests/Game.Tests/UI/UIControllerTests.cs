using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.UI;

public sealed class UIControllerTests
{
    /// <summary>A gameplay scene past its first frame with the starting objective confirmed: time runs, no panel is in.</summary>
    private static GameplayFixture Running(int savedLevel = 0, Action<Runtime>? save = null)
    {
        var f = GameplayFixture.Start(savedLevel: savedLevel, save: save);
        f.Host.RunFrame();
        f.DismissObjective();
        f.RunGameSeconds(0.5f);
        return f;
    }

    [Fact]
    public void An_objective_due_while_the_game_is_paused_waits_for_the_pause_panel_to_go()
    {
        using var f = Running();
        var ui = f.Ui;
        f.Gameplay.selectController = eControllerState.FirstPersonController;
        f.Runtime.CreateObject("Counts").AddComponent<FakePlayer>().Lions = 2;
        f.ActiveLevel!.Update_Level();                        // the last animal asleep: the hand-back comes in 2 s
        f.RunGameSeconds(1.2f);
        ui.Toggle_Pause(true);
        f.Host.RunSeconds(3f);

        Assert.True(ui.IsPanelIn(ui.pause_panel));
        Assert.False(ui.IsPanelIn(ui.Objective_Panel), "the objective came in over the pause panel");
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);

        ui.Toggle_Pause(false);
        Assert.True(ui.IsPanelIn(ui.Objective_Panel));
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 120), "the objective never stopped time");
        Assert.False(ui.IsPanelIn(ui.pause_panel));
    }

    public enum Moment { ObjectiveIn, ObjectiveOk, Pause, Resume, PassedPanel, RateUsInstead, RateUsDismissed, Failed }

    // The time-scale table: the scale a moment starts from, the one right after it, then 0 after the delay (NaN: never).
    // Starting from one half shows which steps write 1 and which leave the scale alone; the objective and
    // pause panels come up from a running game, as in play.
    [Theory]
    [InlineData(Moment.ObjectiveIn, 1f, 1f, 0.6f)]
    [InlineData(Moment.ObjectiveOk, 0.5f, 1f, float.NaN)]
    [InlineData(Moment.Pause, 1f, 1f, 1f)]
    [InlineData(Moment.Resume, 0.5f, 1f, float.NaN)]
    [InlineData(Moment.PassedPanel, 0.5f, 1f, 0.7f)]
    [InlineData(Moment.RateUsInstead, 0.5f, 0.5f, 0.7f)]
    [InlineData(Moment.RateUsDismissed, 0.5f, 1f, 0.7f)]
    [InlineData(Moment.Failed, 0.5f, 0.5f, 1f)]
    public void Each_panel_moment_sets_the_time_scale_as_the_table_says(Moment moment, float before, float expected, float stopDelay)
    {
        using var f = Running();
        var ui = f.Ui;
        switch (moment)
        {
            case Moment.ObjectiveOk:
                ui.Show_Checkpoint_Panel("x");
                f.RunGameSeconds(0.7f);
                break;
            case Moment.Resume:
                ui.Toggle_Pause(true);
                f.RunGameSeconds(1.1f);
                break;
            case Moment.RateUsInstead:
                _EventManager.Instance._winCounter = 2;
                break;
            case Moment.RateUsDismissed:
                _EventManager.Instance._winCounter = 2;
                _EventManager.Raise_OnLevelPassed();
                f.RunGameSeconds(0.8f);
                break;
        }
        f.Runtime.Time.TimeScale = before;

        Action act = moment switch
        {
            Moment.ObjectiveIn => () => ui.Show_Checkpoint_Panel("x"),
            Moment.ObjectiveOk => ui.OK_Objective_Panel,
            Moment.Pause => () => ui.Toggle_Pause(true),
            Moment.Resume => () => ui.Toggle_Pause(false),
            Moment.PassedPanel or Moment.RateUsInstead => _EventManager.Raise_OnLevelPassed,
            Moment.RateUsDismissed => ui.Rateus_Panel_Away,
            _ => _EventManager.Raise_OnLevelFailed,
        };
        act();

        Assert.Equal(expected, f.Runtime.Time.TimeScale);
        if (float.IsNaN(stopDelay))
        {
            f.RunGameSeconds(2f);
            Assert.Equal(expected, f.Runtime.Time.TimeScale);
            return;
        }
        f.RunGameSeconds(stopDelay - 0.05f);
        Assert.Equal(expected, f.Runtime.Time.TimeScale);
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, (int)(0.1f / expected / GameplayFixture.Frame) + 2));
    }

    // P: a pass, F: a failure, each followed by the next level (or a restart). The rate-us panel comes on the
    // passes marked in "asked": every third pass in a row, never after the game was rated.
    [Theory]
    [InlineData("PPP", 0, "--R")]
    [InlineData("PPPPPP", 0, "--R--R")]
    [InlineData("PFPP", 0, "----")]
    [InlineData("PPP", 1, "---")]
    public void The_rate_us_panel_comes_on_every_third_pass_in_a_row_until_rated(string outcomes, int rated, string asked)
    {
        using var f = Running(save: rt => rt.Store.SetInt(_DataManager.RateUsKey, rated));
        for (int i = 0; i < outcomes.Length; i++)
        {
            var ui = f.Ui;
            if (outcomes[i] == 'F')
            {
                _EventManager.Raise_OnLevelFailed();
                f.RunGameSeconds(0.5f);
                Assert.Equal('-', asked[i]);
                ui.Restart_Game();
            }
            else
            {
                _EventManager.Raise_OnLevelPassed();
                f.RunGameSeconds(0.5f);
                bool rateUs = GameplayFixture.IsAt(ui.Rate_US_Panel!, ui._samplePanelPosition);
                bool passed = GameplayFixture.IsAt(ui.levelPassed_panel!, ui._samplePanelPosition);
                Assert.Equal(asked[i] == 'R', rateUs);
                Assert.Equal(!rateUs, passed);
                if (rateUs)
                {
                    Assert.Equal(0, _EventManager.Instance._winCounter);
                    Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 30));
                    ui.Rateus_Panel_Away();
                    f.RunGameSeconds(0.5f);
                    Assert.True(GameplayFixture.IsAt(ui.levelPassed_panel!, ui._samplePanelPosition));
                    Assert.True(GameplayFixture.IsAt(ui.Rate_US_Panel!, ui._sampleAwayPosition));
                }
                ui.Next_Level();
            }
            f.Host.RunFrame(); // the scene switch
            f.Host.RunFrame();
            f.DismissObjective();
        }
    }

    [Fact]
    public void Rating_saves_the_flag_opens_the_store_page_and_brings_the_level_passed_panel()
    {
        using var f = Running();
        _EventManager.Instance._winCounter = 2;
        _EventManager.Raise_OnLevelPassed();
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 60));

        f.Ui.RateUs();
        f.RunGameSeconds(0.5f);

        Assert.Equal(1, f.Runtime.Store.GetInt("Rate Us", 0));
        Assert.Contains(GameLinks.StorePage, ((RecordingUrlOpener)f.Runtime.App.UrlOpener).OpenedUrls);
        Assert.True(GameplayFixture.IsAt(f.Ui.levelPassed_panel!, f.Ui._samplePanelPosition));
    }

    // (saved level, saved after): the tenth level is followed by the first; the gameplay scene loads it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 9)]
    [InlineData(9, 0)]
    public void Next_level_advances_the_saved_level_wrapping_after_the_tenth(int saved, int next)
    {
        using var f = Running(savedLevel: saved);
        var oldUi = f.Ui;
        oldUi.Next_Level();
        f.Host.RunFrame();
        f.Host.RunFrame();

        Assert.Equal(next, f.Runtime.Store.GetInt(_DataManager.CurrentLevelNoKey, -1));
        Assert.True(oldUi.IsDestroyed);
        Assert.Equal(GameplayScene.Name, f.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(next, f.ActiveLevel!.ID);
        Assert.Equal(new[] { AdRequestKind.ShowBanner, AdRequestKind.ShowInterstitial },
            f.Ads.Requests.Where(r => r.Placement == 3).Select(r => r.Kind));
    }

    // The control canvas per controller and checkpoint kind; "=" keeps what was shown before (all three on).
    [Theory]
    [InlineData(eControllerState.ThirdPersonController, eCheckpoints.Point_of_Interest, "010")]
    [InlineData(eControllerState.ThirdPersonController, eCheckpoints.Vantage_Point, "010")]
    [InlineData(eControllerState.ThirdPersonController, eCheckpoints.Rendezvous_Point, "010")]
    [InlineData(eControllerState.VehicleController, eCheckpoints.Point_of_Interest, "100")]
    [InlineData(eControllerState.VehicleController, eCheckpoints.Rendezvous_Point, "100")]
    // Back in the vehicle from the walk before the vantage point: the driving controls must come back.
    [InlineData(eControllerState.VehicleController, eCheckpoints.Vantage_Point, "100")]
    [InlineData(eControllerState.FirstPersonController, eCheckpoints.Vantage_Point, "001")]
    [InlineData((eControllerState)7, eCheckpoints.Point_of_Interest, "===")]
    public void Toggle_button_switch_shows_the_controls_of_the_controller_in_charge(eControllerState controller, eCheckpoints checkpoint, string shown)
    {
        using var f = Running();
        var ui = f.Ui;
        var panels = new SceneObject[] { ui.vehicle_panel!.SceneObject, ui.tps_panel!.SceneObject, ui.fps_panel!.SceneObject };
        foreach (var p in panels) p.SetActive(true);
        f.Gameplay.selectController = controller;
        f.Gameplay.currentCheckpoint = checkpoint;

        ui.Toggle_Button_Switch();

        for (int i = 0; i < 3; i++) Assert.Equal(shown[i] != '0', panels[i].ActiveSelf);
    }

    [Theory]
    [InlineData(eControllerState.VehicleController, true)]
    [InlineData(eControllerState.ThirdPersonController, false)]
    [InlineData(eControllerState.FirstPersonController, false)]
    public void Pausing_quiets_the_truck_only_while_driving_and_resuming_brings_it_back(eControllerState controller, bool quieted)
    {
        using var f = Running(savedLevel: 4);
        var engine = f.Runtime.FindWithTag("Truck")!.GetComponent<Wildcare.Engine.Audio.AudioSource>()!;
        engine.Clip = new Wildcare.Engine.Audio.AudioClip("engine", new float[48000]);
        engine.Loop = true;
        engine.Play();
        f.Gameplay.selectController = controller;

        f.Ui.Toggle_Pause(true);
        Assert.Equal(!quieted, engine.IsPlaying);
        f.RunGameSeconds(1.1f);
        f.Ui.Toggle_Pause(false);
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void Pausing_asks_for_an_icon_a_banner_and_an_interstitial_each_time_and_resuming_hides_the_banner()
    {
        using var f = Running();
        int before = f.Ads.Requests.Count;
        for (int i = 0; i < 3; i++)
        {
            f.Ui.Toggle_Pause(true);
            f.RunGameSeconds(1.1f);
            f.Ui.Toggle_Pause(false);
        }
        var kinds = f.Ads.Requests.Skip(before).Select(r => (r.Kind, r.Placement)).ToArray();
        var once = new[] { (AdRequestKind.ShowIconAd, 4), (AdRequestKind.ShowBanner, 4), (AdRequestKind.ShowInterstitial, 4), (AdRequestKind.HideBanner, -1) };
        Assert.Equal(once.Concat(once).Concat(once), kinds);
        f.RunGameSeconds(0.5f);
        Assert.True(GameplayFixture.IsAt(f.Ui.pause_panel!, f.Ui._sampleAwayPosition));
    }

    [Fact]
    public void With_placeholders_on_no_card_covers_the_pause_panel_and_no_banner_stays_over_play()
    {
        using var f = Running();
        f.Ads.Mode = AdDisplayMode.Placeholders;
        f.Ui.Toggle_Pause(true);
        f.RunGameSeconds(1.1f);
        Assert.True(f.Ads.BannerVisible);
        Assert.False(f.Ads.InterstitialVisible);
        f.Ui.Toggle_Pause(false);
        Assert.False(f.Ads.BannerVisible);
    }

    // Which panel a name slides away, from its on-screen place; other names move nothing.
    [Theory]
    [InlineData("level_passed", 0)]
    [InlineData("level_failed", 1)]
    [InlineData("pause_panel", 2)]
    [InlineData("Level_Passed", -1)]
    [InlineData("", -1)]
    public void Move_away_panels_slides_out_only_the_named_panel(string name, int moved)
    {
        using var f = Running();
        var ui = f.Ui;
        Component[] panels = { ui.levelPassed_panel!, ui.gameOver_panel!, ui.pause_panel! };
        foreach (var p in panels) p.Transform.Position = ui._samplePanelPosition!.Position;

        ui.Move_Away_Panels(name);
        f.RunGameSeconds(0.6f);

        for (int i = 0; i < panels.Length; i++)
            Assert.Equal(i == moved, GameplayFixture.IsAt(panels[i], ui._sampleAwayPosition));
    }

    [Theory]
    [InlineData(0, GameplayScene.Name)]
    [InlineData(1, TitleScreens.MenuName)]
    public void The_level_failed_panels_buttons_restart_or_go_to_the_menu(int button, string scene)
    {
        using var f = Running(savedLevel: 3);
        _EventManager.Raise_OnLevelFailed();
        f.RunGameSeconds(1.1f);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        var panel = f.Ui.gameOver_panel!;
        var oldUi = f.Ui;

        (button == 0 ? panel.restartLevel_btn : panel.mainMenu_btn)!.OnClick.Invoke();
        f.Host.RunFrame();
        f.Host.RunFrame();

        Assert.True(oldUi.IsDestroyed);
        Assert.Equal(scene, f.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        if (button == 0) Assert.Equal(3, f.ActiveLevel!.ID);
    }

    [Fact]
    public void A_second_failure_slides_the_panel_in_again_with_another_interstitial_and_time_stop()
    {
        using var f = Running();
        _EventManager.Raise_OnLevelFailed();
        f.RunGameSeconds(0.5f);
        _EventManager.Raise_OnLevelFailed();

        Assert.Equal(2, f.Ads.Requests.Count(r => r.Kind == AdRequestKind.ShowInterstitial && r.Placement == 6));

        // The first stop comes 1 s after the first failure, the second 1 s after the second.
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 40));
        f.Runtime.Time.TimeScale = 1f;
        f.RunGameSeconds(0.4f);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 12));
    }

    public enum EarlyDismissal { ObjectiveOk, Resume }

    // Dismissing a panel before its pending time stop came due must not freeze the game afterwards
    // with no panel on screen.
    [Theory]
    [InlineData(EarlyDismissal.ObjectiveOk)]
    [InlineData(EarlyDismissal.Resume)]
    public void A_panel_dismissed_before_its_time_stop_leaves_the_game_running(EarlyDismissal which)
    {
        using var f = Running();
        var ui = f.Ui;
        switch (which)
        {
            case EarlyDismissal.ObjectiveOk:
                ui.Show_Checkpoint_Panel("x");
                f.RunGameSeconds(0.2f);
                ui.OK_Objective_Panel();
                break;
            case EarlyDismissal.Resume:
                ui.Toggle_Pause(true);
                f.RunGameSeconds(0.3f);
                ui.Toggle_Pause(false);
                break;
        }
        f.RunGameSeconds(1.5f);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    // The pause button pressed while the starting objective slides in: whichever of the two panels is
    // dismissed first, the other is still on screen and time must stop again behind it.
    [Theory]
    [InlineData(EarlyDismissal.ObjectiveOk)]
    [InlineData(EarlyDismissal.Resume)]
    public void Dismissing_one_of_two_panels_leaves_time_to_stop_behind_the_other(EarlyDismissal first)
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        var ui = f.Ui;
        f.RunGameSeconds(0.3f);
        ui.Toggle_Pause(true);
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 30), "the objective panel did not stop time");

        if (first == EarlyDismissal.ObjectiveOk) ui.OK_Objective_Panel();
        else ui.Toggle_Pause(false);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);

        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 90), "the game ran on behind the panel still shown");
        var (stillIn, marker) = first == EarlyDismissal.ObjectiveOk
            ? ((Component)ui.pause_panel!, ui._samplePanelPosition1)
            : (ui.Objective_Panel!, ui._samplePanelPosition);
        Assert.True(GameplayFixture.IsAt(stillIn, marker), $"{stillIn.Name} is not on screen");
    }
}
