using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Scenes;

public sealed class GameScenesTests
{
    [Fact]
    public void The_build_order_is_consent_splash_menu_gameplay_then_the_range_and_the_drive_test()
    {
        var registry = GameScenes.Register(new SceneRegistry());
        Assert.Equal(new[] { "Scene_Consent", "Scene_Splash", "Scene_Menu", "Scene_Gameplay", "Scene_Range", "Scene_Drive", "Scene_Hazards" }, registry.Names);
    }

    [Fact]
    public void The_menu_also_leads_to_the_shooting_range()
    {
        using var f = GameplayFixture.Start(startScene: TitleScreens.MenuName);
        f.Host.RunFrame();
        f.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "RangeButton").OnClick.Invoke();
        f.Host.RunFrames(2);
        Assert.Equal(RangeScene.Name, f.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(f.Runtime.Find("_FPS_Controller"));
    }

    [Fact]
    public void The_gameplay_scene_holds_the_hub_ten_levels_the_ui_with_every_panel_and_the_sound_service()
    {
        using var f = GameplayFixture.Start(savedLevel: 4);
        f.Host.RunFrame();

        var manager = f.Runtime.FindWithTag("Manager")!;
        Assert.NotNull(manager.GetComponent<_GameManager>());
        Assert.NotNull(manager.GetComponent<_DataManager>());
        Assert.Same(f.Levels, manager.GetComponent<_GameplayManager>()!.levelManagerViewPresenter);
        Assert.Equal(eVehicleSelect.Truck, f.Gameplay.selectVehicle);   // level 4 is truck-only
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);

        Assert.Equal(10, f.Levels.Transform.ChildCount);
        foreach (var level in f.Levels.levels)
        {
            Assert.Equal("StartingPoint", level!.Transform.GetChild(0).Name);
            Assert.NotNull(level.Transform.GetChild(1).SceneObject.GetComponent<CheckpointManager_ViewPresenter>());
            Assert.Equal(60f, level.levelTimer);
            Assert.Equal(2, level.animalsToCatch.Lion);
        }
        Assert.Equal("Objective of level 5", f.ActiveLevel!._startingCheckpointObjective);
        Assert.Same(f.ActiveLevel.checkpointManager_ViewPresenter, f.ActiveLevel.Transform.GetChild(1).SceneObject.GetComponent<CheckpointManager_ViewPresenter>());

        var ui = f.Runtime.Find("UI")!.GetComponent<_UIController>()!;
        Assert.Same(ui, f.Ui);
        foreach (var field in typeof(_UIController).GetFields().Where(x => x.Name != nameof(_UIController.UIMenus)))
            Assert.True(field.GetValue(ui) is not null, $"{field.Name} is not set");
        Assert.Same(ui.pause_panel!.SceneObject, ui.PausePanel);
        Assert.Same(ui.gameOver_panel!.SceneObject, ui.GameOverPanel);
        Assert.Same(ui.levelPassed_panel!.SceneObject, ui.CompletePnael);

        var sounds = f.Runtime.FindObjectOfType<_SoundManager>()!;
        Assert.NotNull(sounds._soundManager_Audio_source);
        Assert.Equal(Enum.GetValues<eOtherSounds>().Length, sounds.Other_Sfx.Length);
        Assert.Equal(Enum.GetValues<eGameplaySounds>().Length, sounds.gameplaySoundsList.Length);
        Assert.NotNull(sounds.GetComponent<LevelMusic>());
        Assert.NotNull(f.Runtime.FindObjectOfType<ControllersManager>());
    }

    // The event lists outlive the scene: every listener of the old scene must have left them, or a
    // later pass would reach a destroyed level and UI as well as the new ones.
    [Theory]
    [InlineData("next")]
    [InlineData("restart")]
    [InlineData("menu and back")]
    public void Reloading_the_gameplay_scene_leaves_the_event_lists_as_the_first_load_had_them(string how)
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        string[] events = { "OnLevelPassed", "OnLevelFailed", "OnCheckpointAchieved" };
        var first = events.Select(_EventManager.HandlerCount).ToArray();
        Assert.True(first[0] > 1, "nothing listens to the level's outcome");

        for (int round = 0; round < 2; round++)
        {
            switch (how)
            {
                case "next": f.Ui.Next_Level(); break;
                case "restart": f.Ui.Restart_Game(); break;
                default:
                    f.Ui.Main_Menu();
                    f.Host.RunFrames(2);
                    // Only what lives across scenes, and the menu's sound service, listen in the menu.
                    Assert.Equal(new[] { 2, 2, 1 }, events.Select(_EventManager.HandlerCount));
                    f.Runtime.Scenes.Load(GameplayScene.Name);
                    break;
            }
            f.Host.RunFrames(2);
            Assert.Equal(GameplayScene.Name, f.Runtime.Scenes.ActiveSceneName);
            Assert.Equal(first, events.Select(_EventManager.HandlerCount));
        }
    }

    [Fact]
    public void The_shipped_level_files_give_each_level_its_targets()
    {
        var registry = GameScenes.Register(new SceneRegistry());
        using var host = TestHosts.Game(new Wildcare.Engine.Hosting.HostOptions { Scenes = registry, StartScene = GameplayScene.Name });
        host.RunFrame();
        var levels = host.Runtime.FindObjectOfType<LevelManager_ViewPresenter>()!.levels;
        Assert.All(levels, l => Assert.Null(l!.dataError));
        Assert.Equal(3, levels[3]!.animalsToCatch.Hippo);
        Assert.Equal((1, 2), (levels[9]!.animalsToCatch.Elephant, levels[9]!.animalsToCatch.Gorilla));
        Assert.Contains("gorillas", levels[0]!._startingCheckpointObjective);
    }

    [Theory]
    [InlineData("""{ "levelTimer": 0, "startingObjective": "x", "animalsToCatch": { "Hippo": 3 } }""", "field \"levelTimer\"")]
    [InlineData("""{ "levelTimer": 90, "startingObjective": "x", "animalsToCatch": { "Hipo": 3 } }""", "field \"animalsToCatch.Hipo\"")]
    [InlineData("""{ "levelTimer": 90, """, "not valid JSON")]
    [InlineData(null, "is missing")]
    public void A_broken_level_file_refuses_that_level_with_a_message_and_the_way_to_the_menu(string? file, string problem)
    {
        using var f = GameplayFixture.Start(savedLevel: 3, levelFile: i => i == 3 ? file : GameplayFixture.LevelJson());
        f.Host.RunFrame();

        Assert.Null(f.ActiveLevel);
        Assert.DoesNotContain(f.Levels.levels, l => l!.SceneObject.ActiveSelf);
        var message = f.Ui.levelError_panel!.message_text!.Value;
        Assert.Contains("Level 4 cannot start", message);
        Assert.Contains("level_04.json", message);
        Assert.Contains(problem, message);
        Assert.True(f.Host.LogLines.Contains("level_04.json", LogLevel.Error));

        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 60));
        Assert.True(GameplayFixture.IsAt(f.Ui.levelError_panel, f.Ui._samplePanelPosition));
        Assert.True(GameplayFixture.IsAt(f.Ui.Objective_Panel!, f.Ui._sampleAwayPosition));

        f.Ui.levelError_panel.mainMenu_btn!.OnClick.Invoke();
        f.Host.RunFrames(2);
        Assert.Equal(TitleScreens.MenuName, f.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Levels_with_good_files_still_play_when_another_file_is_broken()
    {
        using var f = GameplayFixture.Start(savedLevel: 2, levelFile: i => i == 3 ? "{" : GameplayFixture.LevelJson());
        f.Host.RunFrame();
        Assert.Equal(2, f.ActiveLevel!.ID);
        Assert.True(f.Host.LogLines.Contains("level_04.json", LogLevel.Warning));
    }

    [Fact]
    public void At_1280_by_720_every_panel_fits_on_screen_when_in_and_is_out_of_sight_when_away()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrame();
        var ui = f.Ui;
        var screen = new Wildcare.Engine.Rendering.Rect(0, 0, 1280, 720);
        Component[] panels = { ui.Objective_Panel!, ui.pause_panel!, ui.levelPassed_panel!, ui.gameOver_panel!, ui.Rate_US_Panel!, ui.levelError_panel! };
        foreach (var panel in panels)
        {
            var rect = panel.GetComponent<RectTransform>()!;
            panel.Transform.Position = ui._sampleAwayPosition!.Position;
            Assert.False(rect.ScreenRect.Overlaps(screen), $"{panel.Name} shows while away");

            panel.Transform.Position = ui._samplePanelPosition!.Position;
            var box = rect.ScreenRect;
            Assert.True(box.X >= 0 && box.Y >= 0 && box.XMax <= 1280 && box.YMax <= 720, $"{panel.Name} at {box} leaves the screen");
            foreach (var button in panel.GetComponentsInChildren<Button>())
            {
                var b = button.GetComponent<RectTransform>()!.ScreenRect;
                Assert.True(b.X >= box.X && b.Y >= box.Y && b.XMax <= box.XMax && b.YMax <= box.YMax, $"{button.Name} sticks out of {panel.Name}");
                Assert.True(b.Height >= 48, $"{button.Name} is too small to hit");
            }
            foreach (var text in panel.GetComponentsInChildren<Text>()) Assert.True(text.FontSize >= 20, $"{text.Name} is too small to read");
        }
        var ring = ui.mainUI_panel!.image_fill_gameTimer!;
        Assert.Equal((ImageType.Filled, FillMethod.Radial360), (ring.Type, ring.FillMethod));
        Assert.True(ring.RectTransform.ScreenRect.X >= 0 && ring.RectTransform.ScreenRect.Y >= 0);
    }
}
