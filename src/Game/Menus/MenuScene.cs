using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// Assembles "Scene_Menu": the saved-progress and sound services, the 3D vehicle showcase, and the
/// menu canvas with the menu manager, its markers, the four screens, the exit panel, the loading image,
/// the notice line and the keyboard and gamepad navigation over all of them.
/// </summary>
public static class MenuScene
{
    public static void Build(Runtime runtime)
    {
        runtime.CreateObject("Data").AddComponent<_DataManager>();
        BuildSoundManager(runtime);
        var cars = MenuShowcase.Build(runtime);

        var root = runtime.CreateObject("MenuCanvas");
        UiKit.Canvas(root);
        root.AddComponent<_AdsManager>();
        var menu = root.AddComponent<MenuManager>();
        var t = root.Transform;
        menu._sampleCanvasPosition = MenuWidgets.Marker(runtime, t, "CanvasPosition", Vector2.Zero);
        menu._sampleAwayPosition = MenuWidgets.Marker(runtime, t, "AwayPosition", MenuWidgets.AwayOffset);

        var navigator = MenuWidgets.Navigator(runtime);
        menu._mainMenu_Panel = MenuMainScreen.Build(runtime, t, menu);
        menu._levelSelection_Panel = MenuLevelScreen.Build(runtime, t, menu);
        menu._vehicleSelection_panel = MenuVehicleScreen.Build(runtime, t, menu, cars);
        if (runtime.FindObjectOfType<MenuCameraRig>() is { } rig) rig.vehicleScreen = menu._vehicleSelection_panel.SceneObject;
        menu._settings_Panel = SettingsPanel.Build(runtime, t, menu.Play_Button_Sound, menu.Close_Settings);
        menu.Exit_Panel = MenuMainScreen.BuildExitPanel(runtime, t, menu);
        menu.Loading_Image = BuildLoadingImage(runtime, t);
        menu.Notice = MenuWidgets.Notice(runtime, t);
        AddLayers(navigator, menu);
        // Only the main menu is up at first; the other screens start their work when first shown.
        menu._levelSelection_Panel.SceneObject.SetActive(false);
        menu._vehicleSelection_panel.SceneObject.SetActive(false);
        menu._settings_Panel.SceneObject.SetActive(false);
    }

    // Front to back: the panels that slide over a screen come before the screens.
    private static void AddLayers(MenuNavigator navigator, MenuManager menu)
    {
        var layers = navigator.Layers;
        var levels = menu._levelSelection_Panel!;
        var vehicles = menu._vehicleSelection_panel!;
        layers.Add(new NavLayer(menu.Exit_Panel!));
        if (levels.videoOffer is { } offer)
        {
            if (offer.DoneCard is { } done) layers.Add(new NavLayer(done, offer.Dismiss));
            if (offer.VideoCard is { } card) layers.Add(new NavLayer(card, offer.Close));
            if (offer.AskCard is { } ask) layers.Add(new NavLayer(ask, offer.Decline));
        }
        layers.Add(new NavLayer(levels.Level_Locked_Panel!, levels.Ok_Pressed_LockedLevel));
        layers.Add(new NavLayer(levels.Objective_Panel!.SceneObject, levels.OkPressed_ObjectivePanel));
        if (menu._settings_Panel!.controls is { } controls) layers.Add(new NavLayer(controls.SceneObject, controls.Back));
        layers.Add(new NavLayer(menu._settings_Panel!.SceneObject, menu.Close_Settings));
        layers.Add(new NavLayer(vehicles.SceneObject, vehicles.On_Back_Pressed));
        layers.Add(new NavLayer(levels.Level_Selection_Panel!, levels.On_Back_Pressed, levels.Highest_Unlocked_Button));
        layers.Add(new NavLayer(menu._mainMenu_Panel!.SceneObject));
    }

    private static void BuildSoundManager(Runtime runtime)
    {
        var obj = runtime.CreateObject("SoundManager");
        var source = obj.AddComponent<AudioSource>();
        source.IsMusic = true;
        source.Loop = true;
        var sounds = obj.AddComponent<_SoundManager>();
        sounds._soundManager_Audio_source = source;
        GameSounds.Fill(sounds);
        // The menu opens to its own tune; the play button changes it to the selection tune.
        source.Clip = sounds.menuSoundsList[(int)eMenuSounds.Main_Menu];
        source.PlayOnAwake = true;
    }

    private static Image BuildLoadingImage(Runtime runtime, Transform parent)
    {
        var obj = MenuWidgets.Backdrop(runtime, parent, "LoadingImage");
        var image = obj.GetComponent<Image>()!;
        UiKit.Label(runtime, "Title", obj.Transform, UiKit.Center, new Vector2(0f, -40f), new Vector2(900f, 100f), "WILDCARE", 80, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        UiKit.Label(runtime, "Line", obj.Transform, UiKit.Center, new Vector2(0f, 50f), new Vector2(900f, 50f), "Loading the level…", 30,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        obj.SetActive(false);
        return image;
    }
}
