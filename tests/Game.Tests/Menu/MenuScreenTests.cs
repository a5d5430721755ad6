using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Menu;

public sealed class MenuScreenTests
{
    private static MenuPlayer Menu(int unlocked = 0, Action<PersistentStore>? save = null)
    {
        var store = PersistentStore.InMemory(new Log());
        store.SetInt(_DataManager.LevelsUnlockedKey, unlocked);
        save?.Invoke(store);
        var p = new MenuPlayer(store, TitleScreens.MenuName);
        p.Host.RunFrames(2);
        return p;
    }

    private static OfflineAdService Ads(MenuPlayer p) => (OfflineAdService)AdServices.Get(p.Runtime);

    private static (AdRequestKind, int)[] Requests(MenuPlayer p, int from = 0) =>
        Ads(p).Requests.Skip(from).Select(r => (r.Kind, r.Placement)).ToArray();

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2, 3 })]
    [InlineData(10, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(-4, new[] { 0 })]
    public void The_saved_unlock_count_opens_the_levels_up_to_it(int unlocked, int[] open)
    {
        using var p = Menu(unlocked);
        p.Click("PlayButton");
        var screen = p.Find<LevelSelection_ViewPresenter>();
        for (int i = 0; i < 10; i++)
        {
            bool playable = open.Contains(i);
            Assert.Equal(playable, screen.btn_levels[i]!.Interactable);
            Assert.Equal(!playable, screen.btn_levels[i]!.Transform.GetChild(0).SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_grid_shows_each_open_levels_stars_and_the_menu_their_total()
    {
        using var p = Menu(unlocked: 3, save: s =>
        {
            s.SetInt("Level1Stars", 2);
            s.SetInt("Level3Stars", 3);
            s.SetInt("Level7Stars", 1);   // a hand-edited file: stars on a level still locked are not shown
            s.SetInt("Level2Stars", 9);   // and out-of-range stars are read as three
        });
        Assert.Equal("9 / 30", p.Find<MainMenuViewPresenter>().text_totalStars!.Value);
        p.Click("PlayButton");
        var rows = p.Find<LevelSelection_ViewPresenter>().level_stars;
        int?[] shown = rows.Select(r => r!.SceneObject.ActiveInHierarchy ? r.Count : (int?)null).ToArray();
        Assert.Equal(new int?[] { 2, 3, 3, 0, null, null, null, null, null, null }, shown);
        Assert.Equal(new[] { true, true, false }, rows[0]!.stars.Select(s => s.Enabled));
    }

    [Fact]
    public void On_a_locked_truck_only_level_the_tag_the_number_and_the_padlock_each_have_their_own_room()
    {
        using var p = Menu();
        p.Click("PlayButton");
        var screen = p.Find<LevelSelection_ViewPresenter>();
        int truckOnly = Enumerable.Range(0, 10).First(TruckOnlyLevels.Contains);
        var button = screen.btn_levels[truckOnly]!.Transform;
        Rect Part(string name) => button.Find(name)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var box = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var parts = new[] { ("TruckOnly", Part("TruckOnly")), ("Number", Part("Number")), ("Lock", Part("Lock")) };
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.X >= box.X && rect.XMax <= box.XMax && rect.Y >= box.Y && rect.YMax <= box.YMax, $"{name} {rect} outside {box}");
            foreach (var (other, o) in parts)
                Assert.True(name == other || !rect.Overlaps(o), $"{name} {rect} overlaps {other} {o}");
        }
    }

    [Fact]
    public void A_level_above_the_unlock_count_changes_nothing_and_closing_the_objective_keeps_the_level()
    {
        using var p = Menu(unlocked: 0, save: s => s.SetInt(_DataManager.CurrentLevelNoKey, 0));
        p.Click("PlayButton");
        var screen = p.Find<LevelSelection_ViewPresenter>();
        screen.Check_Level(1);
        p.Host.RunSeconds(0.6f);
        Assert.Equal(0, p.Store.GetInt(_DataManager.CurrentLevelNoKey));
        Assert.False(p.OnScreen(p.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "SelectButton")));

        p.Click("Level1");
        p.Click("OkButton");                                   // "other level": the grid again
        Assert.True(p.Shown("Level1") && p.OnScreen(screen.btn_levels[0]!));
        Assert.Equal(0, p.Store.GetInt(_DataManager.CurrentLevelNoKey));
        screen.Check_Level(0);
        Assert.Equal("Shoot 2 gorillas with tranquilizer and move them to hospital.", screen.Objective_Panel!._objectiveText!.Value);
        Assert.Equal("Shoot 3 furious leapords with tranquilizer and move them to hospital", screen.Missions_Objectives[7]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_or_B_closes_the_quit_question_it_opened_and_asks_for_no_new_advertisement(bool gamepad)
    {
        using var p = Menu();
        void Back()
        {
            if (!gamepad)
            {
                p.Press(Key.Escape);
                return;
            }
            p.Host.Devices.SetGamepadButton(GamepadButton.B, true);
            p.Host.RunFrame();
            p.Host.Devices.SetGamepadButton(GamepadButton.B, false);
            p.Host.RunFrame();
        }
        bool QuitOnScreen() => p.OnScreen(p.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "QuitButton"));
        Back();
        p.Host.RunSeconds(0.6f);
        Assert.True(QuitOnScreen());
        int before = Ads(p).Requests.Count;

        Back();
        p.Host.RunSeconds(0.6f);
        Assert.False(QuitOnScreen());
        Assert.Empty(Requests(p, before));
        Assert.False(p.Runtime.QuitRequested);
        // And the next back key asks again.
        Back();
        p.Host.RunSeconds(0.6f);
        Assert.True(QuitOnScreen());
    }

    [Fact]
    public void The_menu_asks_for_its_advertisements_at_the_points_of_the_flow()
    {
        using var p = Menu();
        Assert.Equal(new[] { (AdRequestKind.ShowBanner, 1) }, Requests(p));
        int before = Ads(p).Requests.Count;
        p.Press(Key.Escape);
        Assert.Equal(new[]
        {
            (AdRequestKind.ShowInterstitial, 0), (AdRequestKind.ShowBanner, 0), (AdRequestKind.ShowIconAd, 0),
        }, Requests(p, before));
        p.Host.RunSeconds(0.6f);
        Assert.True(p.Shown("QuitButton") && p.OnScreen(p.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "QuitButton")));

        p.Click("CancelButton");
        Assert.False(p.OnScreen(p.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "QuitButton")));
        Assert.True(p.Shown("PlayButton"));
        Assert.False(p.Runtime.QuitRequested);

        before = Ads(p).Requests.Count;
        p.Click("PlayButton");
        Assert.Equal(new[] { (AdRequestKind.ShowInterstitial, 1) }, Requests(p, before));
        // The back key on the level screen goes back (navigation), never to the exit panel.
        before = Ads(p).Requests.Count;
        p.Press(Key.Escape);
        Assert.Empty(Requests(p, before));
        Assert.True(p.Shown("PlayButton"));

        p.Press(Key.Escape);
        p.Host.RunSeconds(0.6f);
        p.Click("QuitButton");
        Assert.True(p.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(8, 9, false)]
    [InlineData(9, 9, false)]
    [InlineData(3, 4, true)]
    public void A_watched_video_unlocks_one_more_level_up_to_the_ninth(int unlocked, int after, bool offeredAfter)
    {
        using var p = Menu(unlocked);
        p.Click("PlayButton");
        var reward = p.Find<rewardedvideotest>();
        var offer = p.Find<RewardedVideoOffer>();
        Assert.Equal(unlocked < 9, p.Shown("ShowVideoButton"));
        if (unlocked < 9)
        {
            p.Click("ShowVideoButton");
            // It asks first, naming the level, and plays nothing until the player says yes.
            Assert.Equal($"Watch a video to unlock level {unlocked + 2}?", offer.AskText!.Value);
            Assert.False(offer.IsPlaying);
            p.Click("WatchButton", RewardedVideoOffer.VideoSeconds + 0.2f);
            Assert.True(p.Shown("OkButton") && offer.DoneCard!.ActiveSelf);
            Assert.Equal($"Level {unlocked + 2} unlocked!", offer.DoneText!.Value);
            p.Click("OkButton");
            Assert.False(offer.DoneCard.ActiveSelf);
        }
        else
        {
            reward.onComplete();
        }
        Assert.Equal(after, p.Store.GetInt(_DataManager.LevelsUnlockedKey));
        Assert.False(p.Store.HasUnsavedChanges);
        Assert.Equal(after >= 1, p.Find<LevelSelection_ViewPresenter>().btn_levels[Math.Min(after, 9)]!.Interactable);
        Assert.Equal(offeredAfter, p.Shown("ShowVideoButton"));
    }

    [Fact]
    public void A_damaged_negative_unlock_count_reads_as_none_unlocked_so_one_video_opens_level_2()
    {
        using var p = Menu(unlocked: -5);
        p.Click("PlayButton");
        p.Click("ShowVideoButton");
        Assert.Equal("Watch a video to unlock level 2?", p.Find<RewardedVideoOffer>().AskText!.Value);
        p.Click("WatchButton", RewardedVideoOffer.VideoSeconds + 0.2f);

        Assert.Equal(1, p.Store.GetInt(_DataManager.LevelsUnlockedKey));
        Assert.Equal("Level 2 unlocked!", p.Find<RewardedVideoOffer>().DoneText!.Value);
        Assert.True(p.Find<LevelSelection_ViewPresenter>().btn_levels[1]!.Interactable);
    }

    [Theory]
    [InlineData("NoButton", false)]      // declined: no video
    [InlineData("CloseButton", true)]    // closed before its end
    public void A_video_declined_or_closed_before_its_end_gives_no_level(string button, bool watchFirst)
    {
        using var p = Menu(unlocked: 2);
        p.Click("PlayButton");
        p.Click("ShowVideoButton");
        if (watchFirst) p.Click("WatchButton", 0.5f);
        p.Click(button, RewardedVideoOffer.VideoSeconds);
        Assert.Equal(2, p.Store.GetInt(_DataManager.LevelsUnlockedKey));
        Assert.False(p.Find<RewardedVideoOffer>().DoneCard!.ActiveSelf);
    }

    [Fact]
    public void A_video_gives_only_the_level_it_was_offered_for()
    {
        using var p = Menu(unlocked: 3);
        p.Click("PlayButton");
        p.Click("ShowVideoButton");
        p.Click("WatchButton", 0.5f);
        // The offered level opens some other way while the video plays: finishing it must not open the one after.
        p.Store.SetInt(_DataManager.LevelsUnlockedKey, 4);
        p.Host.RunSeconds(RewardedVideoOffer.VideoSeconds);
        Assert.Equal(4, p.Store.GetInt(_DataManager.LevelsUnlockedKey));
        Assert.False(p.Find<RewardedVideoOffer>().DoneCard!.ActiveSelf);
    }

    [Fact]
    public void Keys_move_the_focus_press_the_focused_button_and_go_back()
    {
        using var p = Menu(unlocked: 1);
        var nav = p.Find<MenuNavigator>();
        Assert.Equal("PlayButton", nav.Focused!.Name);
        p.Runtime.Audio.ClearHistory();
        p.Press(Key.Down);
        Assert.Equal("SettingsButton", nav.Focused!.Name);
        Assert.Contains(p.Runtime.Audio.History, s => s.ClipName == nameof(eOtherSounds.Hover));
        Assert.True(nav.FocusFrame!.SceneObject.ActiveInHierarchy);
        p.Press(Key.Up);
        p.Press(Key.Enter);                                    // play
        p.Host.RunSeconds(0.5f);
        Assert.Equal("Level2", nav.Focused!.Name);             // the highest one open
        p.Press(Key.Left);
        Assert.Equal("Level1", nav.Focused!.Name);
        p.Press(Key.Down);
        Assert.Equal("Level6", nav.Focused!.Name);             // locked, and still takes the focus
        p.Press(Key.Down);
        Assert.Equal("BackButton", nav.Focused!.Name);
        p.Press(Key.Up);
        p.Press(Key.Up);
        p.Press(Key.Right);
        Assert.Equal("Level2", nav.Focused!.Name);
        p.Press(Key.Enter);
        p.Host.RunSeconds(0.6f);
        Assert.Equal(1, p.Store.GetInt(_DataManager.CurrentLevelNoKey));
        Assert.Contains(nav.Focused!.Name, new[] { "SelectButton", "OkButton" });
        p.Press(Key.Escape);                                   // closes the objective
        p.Host.RunSeconds(0.6f);
        Assert.StartsWith("Level", nav.Focused!.Name);
        p.Press(Key.Escape);                                   // back to the main menu
        Assert.True(p.Shown("PlayButton"));

        // The mouse takes over: the frame hides until the next key.
        p.Host.Devices.MousePosition = new System.Numerics.Vector2(10f, 10f);
        p.Host.RunFrame();
        Assert.False(nav.FocusFrame!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_locked_level_takes_the_focus_and_answers_enter_with_why_it_is_locked()
    {
        using var p = Menu(unlocked: 1);
        var nav = p.Find<MenuNavigator>();
        p.Click("PlayButton");
        Assert.Equal("Level2", nav.Focused!.Name);
        p.Press(Key.Right);                                    // from level 2, the highest open, to level 3
        Assert.Equal("Level3", nav.Focused!.Name);
        p.Press(Key.Enter);
        p.Host.RunSeconds(0.6f);
        var grid = p.Find<LevelSelection_ViewPresenter>();
        Assert.True(p.OnScreen(grid.Level_Locked_Panel!.GetComponentInChildren<Button>()!), "the locked-level notice did not come");
        Assert.Equal(0, p.Store.GetInt(_DataManager.CurrentLevelNoKey));
        Assert.False(p.Find<RewardedVideoOffer>().IsPlaying);

        p.Press(Key.Enter);                                    // its OK
        p.Host.RunSeconds(0.6f);
        Assert.Equal("Level3", nav.Focused!.Name);             // back where the player was
    }

    [Fact]
    public void The_gamepad_moves_and_presses_like_the_keys()
    {
        using var p = Menu();
        var nav = p.Find<MenuNavigator>();
        p.Host.Devices.GamepadConnected = true;
        void Pad(GamepadButton b)
        {
            p.Host.Devices.SetGamepadButton(b, true);
            p.Host.RunFrame();
            p.Host.Devices.SetGamepadButton(b, false);
            p.Host.RunFrame();
        }
        p.Host.Devices.SetGamepadAxis(GamepadAxis.LeftStickY, -0.9f);   // held down: one step, not one per frame
        p.Host.RunFrames(10);
        p.Host.Devices.SetGamepadAxis(GamepadAxis.LeftStickY, 0f);
        p.Host.RunFrame();
        Assert.Equal("SettingsButton", nav.Focused!.Name);
        Pad(GamepadButton.DPadUp);
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.A);                                  // settings
        Assert.True(p.Find<MenuManager>()._settings_Panel!.SceneObject.ActiveInHierarchy);
        Pad(GamepadButton.B);
        Assert.True(p.Shown("PlayButton"));
        Assert.False(p.Find<MenuManager>()._settings_Panel!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, false, "https://games.example.net/")]
    [InlineData(false, true, "https://games.example.net/")]
    [InlineData(true, true, null)]
    [InlineData(true, true, "ftp://games.example.net/")]
    public void More_games_opens_the_page_or_says_why_not(bool opens, bool notice, string? page)
    {
        var store = PersistentStore.InMemory(new Log());
        var opener = new RecordingUrlOpener { Succeeds = opens };
        using var p = new MenuPlayer(store, TitleScreens.MenuName, app: opener);
        GameLinks.SetMoreGames(p.Runtime, page);
        p.Host.RunFrames(2);
        p.Click("MoreAppsButton", 0.1f);
        string? address = GameLinks.WebAddress(page);
        Assert.Equal(address is null ? [] : new[] { address }, opener.OpenedUrls);
        var line = p.Find<MenuManager>().Notice!;
        Assert.Equal(notice, line.IsShown);
        Assert.Equal(notice && address is not null, p.Host.LogLines.Contains("could not be opened", LogLevel.Warning));
        if (address is null) Assert.Equal(GameLinks.NoMoreGamesNotice, line.label!.Value);
        p.Host.RunSeconds(ScreenNotice.Seconds + 0.1f);
        Assert.False(line.IsShown);
    }

    [Fact]
    public void The_settings_screen_steps_a_value_and_applies_it_at_once()
    {
        using var p = Menu();
        p.Click("SettingsButton");
        p.Click("MusicVolumeDown");
        p.Click("MusicVolumeDown");
        p.Click("InvertLookUp");
        Assert.Equal(0.6f, p.Runtime.Audio.MusicVolume, 3);
        Assert.True(SettingsService.For(p.Runtime).Current.InvertLook);
        Assert.Equal("60%", p.Find<SettingsScreen_ViewPresenter>().values[(int)SettingKind.MusicVolume]!.Value);
        for (int i = 0; i < 12; i++) p.Click("MasterVolumeUp", 0f);
        Assert.Equal(1f, p.Runtime.Audio.Volume);
        p.Click("WindowSizeUp");
        Assert.Equal((1600, 900), (p.Runtime.Rendering.Window.Width, p.Runtime.Rendering.Window.Height));
        p.Click("BackButton");
        Assert.True(p.Shown("PlayButton"));
    }

    // On a 1280x720 screen the larger listed sizes would put the window's lower half past the edge.
    [Theory]
    [InlineData(1280, 720, "WindowSizeUp", 1280, 720)]
    [InlineData(1600, 900, "WindowSizeUp", 1280, 720)]     // saved on a larger screen: back onto this one
    [InlineData(1600, 900, "WindowSizeDown", 1280, 720)]
    [InlineData(1280, 720, "WindowSizeDown", 960, 540)]
    public void The_window_size_steps_only_through_sizes_that_fit_the_screen(int width, int height, string button, int toWidth, int toHeight)
    {
        using var p = Menu();
        SettingsService.For(p.Runtime).Change(s => s with { WindowWidth = width, WindowHeight = height });
        p.Runtime.Rendering.Window.DisplayWidth = 1280;
        p.Runtime.Rendering.Window.DisplayHeight = 720;
        p.Click("SettingsButton");
        p.Click(button);
        Assert.Equal((toWidth, toHeight), (p.Runtime.Rendering.Window.Width, p.Runtime.Rendering.Window.Height));
        Assert.Equal($"{toWidth} × {toHeight}", p.Find<SettingsScreen_ViewPresenter>().values[(int)SettingKind.WindowSize]!.Value);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 0)]                                       // a damaged save shows (and later plays) paint 0
    public void The_vehicle_screen_shows_the_saved_paint_with_its_ring(int saved, int shown)
    {
        using var p = Menu(unlocked: 10, save: s =>
        {
            s.SetInt(_DataManager.TruckSelectedMaterialKey, saved);
            s.SetInt(_DataManager.CurrentLevelNoKey, 4);
        });
        p.Click("PlayButton");
        p.Click("Level5");
        p.Click("SelectButton");
        var truck = p.Find<MenuCars_ViewPresenter>().truck!;
        var shell = truck.truck_material_model!.GetComponent<Engine.Rendering.Renderer>()!;
        Assert.Equal(VehiclePaints.Truck[shown], shell.SharedMaterial!.Color);
        Assert.Equal(truck.truckMaterial_buttons[shown]!.Transform.Position, truck.selected_marker!.Transform.Position);
        Assert.Equal(saved, p.Store.GetInt(_DataManager.TruckSelectedMaterialKey));   // showing writes nothing
    }
}
