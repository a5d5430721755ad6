using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Storage;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Menu;

public sealed class MenuFlowTests
{
    private static OfflineAdService Ads(MenuPlayer p) => (OfflineAdService)AdServices.Get(p.Runtime);

    [Fact]
    public void First_start_asks_for_consent_then_plays_the_chosen_level_with_the_chosen_vehicle_and_paint_and_the_next_start_asks_nothing()
    {
        var store = PersistentStore.InMemory(new Log());
        store.SetInt(_DataManager.LevelsUnlockedKey, 3);
        using (var p = new MenuPlayer(store))
        {
            p.Host.RunSeconds(3f);
            Assert.Equal(TitleScreens.ConsentName, p.Scene);   // the question waits for an answer
            Assert.True(p.Shown("YesButton"));

            p.Click("NoButton", 0f);
            Assert.Equal(0, store.GetInt(UserConsentManager.UserConsentKey, -1));
            Assert.Equal(1, store.GetInt(UserConsentManager.TermsShownKey));
            Assert.False(store.HasUnsavedChanges);              // flushed: a crash now keeps the answer
            Assert.True(Ads(p).IsInitialized);
            Assert.False(Ads(p).UserConsent);
            float answeredAt = p.Runtime.Time.TimeSinceStart;
            p.RunUntilScene(TitleScreens.SplashName);
            Assert.InRange(p.Runtime.Time.TimeSinceStart - answeredAt, 0.45f, 0.6f);
            p.RunUntilScene(TitleScreens.MenuName);
            p.Host.RunFrames(2);

            p.Click("PlayButton");
            Assert.False(p.Shown("PlayButton"));
            // Level 5 is locked (three unlocked): its press shows the notice and changes nothing.
            p.Click("Level5");
            Assert.Equal(0, store.GetInt(_DataManager.CurrentLevelNoKey));
            Assert.Contains(p.Runtime.Audio.History, s => s.ClipName == nameof(eOtherSounds.Refuse));
            p.Click("OkButton");                                // the locked-level notice's OK
            // Level 3 is unlocked: its objective, then on to the vehicles.
            p.Click("Level3");
            Assert.Equal(2, store.GetInt(_DataManager.CurrentLevelNoKey));
            Assert.Equal("Shoot 2 injured crocdiles with tranquilizer and move them to hospital.",
                p.Find<LevelObjectivePanel_ViewPresenter>()._objectiveText!.Value);
            Assert.Equal("LEVEL 3 · PICKUP OR TRUCK", p.Find<LevelObjectivePanel_ViewPresenter>()._levelText!.Value);
            p.Click("SelectButton");

            Assert.True(p.Shown("NextVehicle"));
            Assert.False(p.Shown("PreviousVehicle"));
            p.Click("NextVehicle");                             // the truck
            p.Click("Paint_Blue");                              // truck paint 2
            p.Click("StartButton", 0f);
            Assert.Equal(1, store.GetInt(_DataManager.SelectedVehicleKey));
            Assert.Equal(2, store.GetInt(_DataManager.TruckSelectedMaterialKey));
            Assert.True(p.Runtime.FindObjectOfType<MenuManager>()!.Loading_Image!.SceneObject.ActiveInHierarchy);
            p.RunUntilScene(GameplayScene.Name, 20f);
            p.Host.RunFrame();
            Assert.Equal(2, p.Find<LevelManager_ViewPresenter>()._active_Level!.ID);
            Assert.Equal(eVehicleSelect.Truck, p.Find<_GameplayManager>().selectVehicle);
        }

        using (var p = new MenuPlayer(store))
        {
            p.Host.RunSeconds(1f);
            Assert.False(p.Shown("YesButton"));
            Assert.True(Ads(p).IsInitialized);
            Assert.False(Ads(p).UserConsent);
            float startedAt = p.Runtime.Time.TimeSinceStart - 1f;
            p.RunUntilScene(TitleScreens.SplashName, 12f);
            Assert.InRange(p.Runtime.Time.TimeSinceStart - startedAt, 9.9f, 10.2f);
        }
    }

    [Fact]
    public void The_stored_answer_wait_shows_its_progress_and_any_key_skips_it()
    {
        var store = PersistentStore.InMemory(new Log());
        store.SetInt(UserConsentManager.TermsShownKey, 1);
        store.SetInt(UserConsentManager.UserConsentKey, 1);
        using var p = new MenuPlayer(store);
        p.Host.RunSeconds(5f);
        var consent = p.Find<UserConsentManager>();
        Assert.True(consent.userConsent);
        Assert.InRange(consent.WaitBar!.FillAmount, 0.45f, 0.55f);
        p.Press(Key.Space);
        p.RunUntilScene(TitleScreens.SplashName, 0.2f);
    }

    [Fact]
    public void A_truck_only_level_offers_the_truck_alone_and_a_pickup_level_starts_with_the_pickup_in_its_paint()
    {
        var store = PersistentStore.InMemory(new Log());
        store.SetInt(_DataManager.LevelsUnlockedKey, 10);
        store.SetInt(_DataManager.SelectedVehicleKey, 1);       // reset to the pickup by the menu
        using var p = new MenuPlayer(store, TitleScreens.MenuName);
        p.Host.RunFrames(2);
        Assert.Equal(0, store.GetInt(_DataManager.SelectedVehicleKey));

        p.Click("PlayButton");
        p.Click("Level5");                                      // index 4: truck only
        p.Click("SelectButton");
        Assert.False(p.Shown("NextVehicle"));
        Assert.False(p.Shown("PreviousVehicle"));
        Assert.True(p.Find<MenuCars_ViewPresenter>().truck!.SceneObject.ActiveInHierarchy);
        p.Click("BackButton");                                  // back to the grid
        p.Click("Level1");
        p.Click("SelectButton");
        Assert.True(p.Find<MenuCars_ViewPresenter>().pickup!.SceneObject.ActiveInHierarchy);
        p.Click("Paint_Orange");
        var shell = p.Find<MenuCars_ViewPresenter>().pickup!.pickup_material_model!.GetComponent<Engine.Rendering.Renderer>()!;
        Assert.Equal(VehiclePaints.Pickup[(int)ePickupMaterials.Orange], shell.SharedMaterial!.Color);
        // The whole body wears the paint, not only the shell.
        Assert.Equal(shell.SharedMaterial, p.Find<MenuCars_ViewPresenter>().pickup!.Transform.Find("Hood")!.SceneObject.GetComponent<Engine.Rendering.Renderer>()!.SharedMaterial);
        p.Click("NextVehicle");
        p.Click("PreviousVehicle");
        p.Click("StartButton", 0f);
        p.RunUntilScene(GameplayScene.Name, 20f);
        Assert.Equal(0, store.GetInt(_DataManager.SelectedVehicleKey));
        Assert.Equal(4, store.GetInt(_DataManager.PickupSelectedMaterialKey));
        p.Host.RunFrame();
        Assert.Equal(eVehicleSelect.Pickup, p.Find<_GameplayManager>().selectVehicle);
        Assert.Equal(0, p.Find<LevelManager_ViewPresenter>()._active_Level!.ID);
    }

    [Fact]
    public void Yes_is_stored_and_given_to_the_service_and_a_second_answer_is_ignored()
    {
        var store = PersistentStore.InMemory(new Log());
        using var p = new MenuPlayer(store);
        p.Host.RunFrames(2);
        var consent = p.Find<UserConsentManager>();
        consent.OnClickYes();
        consent.OnClickNo();
        Assert.Equal(1, store.GetInt(UserConsentManager.UserConsentKey));
        Assert.True(Ads(p).UserConsent);
        Assert.Single(Ads(p).Requests, r => r.Kind == AdRequestKind.Initialize);
        p.RunUntilScene(TitleScreens.SplashName, 1f);
        p.Host.RunFrames(40);
        Assert.Equal(TitleScreens.SplashName, p.Scene);        // one load, not two
    }

    [Fact]
    public void In_a_later_scene_the_consent_screen_drops_its_background_offers_privacy_and_asks_nothing()
    {
        using var host = TestHosts.Start(("Scene_First", static _ => { }), ("Scene_Later", ConsentScene.Build));
        host.LoadScene(1);
        host.RunFrames(2);
        var consent = host.Runtime.FindObjectOfType<UserConsentManager>()!;
        Assert.False(consent.Background!.ActiveSelf);
        Assert.True(consent.PrivacyButton!.ActiveSelf);
        Assert.False(consent.TermsPanel!.ActiveSelf);
        host.RunSeconds(11f);
        Assert.Equal("Scene_Later", host.Runtime.Scenes.ActiveSceneName);
    }
}
