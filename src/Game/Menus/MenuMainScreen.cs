/*
 * Builds the main menu screen and, separately, the exit panel that slides over it, and binds their
 * buttons to MenuManager operations. Build returns the presenter, which keeps the three main
 * buttons and the star total, while BuildExitPanel returns a bare panel because MenuManager itself
 * moves it and tracks whether it is up. The caller has to store both results in the manager's
 * fields for its screen switching and back key to work on them.
 */
using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Menus;

/// <summary>The main menu screen (play, settings, more games, the test scenes) and the exit panel over it.</summary>
public static class MenuMainScreen
{
    public static MainMenuViewPresenter Build(Runtime runtime, Transform parent, MenuManager menu)
    {
        var screen = UiKit.Stretch(runtime, "MainMenu", parent);
        screen.AddComponent<ScreenSlide>();
        var presenter = screen.AddComponent<MainMenuViewPresenter>();
        MenuWidgets.Scrim(runtime, screen.Transform);
        UiKit.Label(runtime, "Title", screen.Transform, UiKit.Center, new Vector2(0f, -230f), new Vector2(900f, 120f), "WILDCARE", 96, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        UiKit.Label(runtime, "Line", screen.Transform, UiKit.Center, new Vector2(0f, -150f), new Vector2(900f, 44f), "Drive out, tranquilize, rescue.", 28,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;

        var t = screen.Transform;
        BuildStarTotal(runtime, t, presenter);
        // Created first, so it is where MenuNavigator puts the focus when the layer names no start
        // button. The bound operations read the manager's fields when pressed, so the panels they
        // switch to may be assigned after this method returns.
        presenter.btnPlay = UiKit.Button(runtime, "PlayButton", t, UiKit.Center, new Vector2(0f, -40f), new Vector2(300f, 80f), "PLAY",
            UiKit.Primary, menu.Play_Button_Sound, menu.On_Play_Button_Pressed);
        // Does nothing while the manager has no settings panel; otherwise the main menu is hidden
        // and settings takes its place.
        presenter.btnSettings = UiKit.Button(runtime, "SettingsButton", t, UiKit.Center, new Vector2(0f, 60f), new Vector2(300f, 64f), "SETTINGS",
            UiKit.Secondary, menu.Play_Button_Sound, menu.Open_Settings);
        presenter.btnMoreApps = UiKit.Button(runtime, "MoreAppsButton", t, UiKit.Center, new Vector2(0f, 140f), new Vector2(300f, 64f), "MORE GAMES",
            UiKit.Secondary, menu.Play_Button_Sound, menu.More_Apps);

        // Practice grounds: the rifle among all nine species, and the vehicles on open ground.
        UiKit.Button(runtime, "RangeButton", t, UiKit.BottomLeft, new Vector2(170f, -50f), new Vector2(280f, 56f), "SHOOTING RANGE",
            UiKit.Secondary, menu.Play_Button_Sound, () => menu.Open_Scene(RangeScene.Name));
        // Open_Scene loads directly, without the loading image and progress bar that
        // Load_Behind_Loading_Image puts up. The lambda is there only to supply the scene name.
        UiKit.Button(runtime, "DriveButton", t, UiKit.BottomLeft, new Vector2(470f, -50f), new Vector2(280f, 56f), "TEST DRIVE",
            UiKit.Secondary, menu.Play_Button_Sound, () => menu.Open_Scene(DriveScene.Name));
        UiKit.Label(runtime, "Hint", t, UiKit.BottomRight, new Vector2(-30f, -36f), new Vector2(520f, 30f),
            "Arrows / d-pad move · Enter / A select · Esc / B back", 18, Wildcare.Engine.UI.TextAnchor.MiddleRight, color: UiKit.BodyColor);
        // Top left: the top right holds the stars earned.
        UiKit.Label(runtime, "Version", t, UiKit.TopLeft, new Vector2(20f, 16f), new Vector2(300f, 24f),
            "v" + GameVersion.Number, 16, Wildcare.Engine.UI.TextAnchor.MiddleLeft, color: UiKit.BodyColor);
        return presenter;
    }

    // Top right, clear of the title: the stars earned over all levels.
    private static void BuildStarTotal(Runtime runtime, Transform t, MainMenuViewPresenter presenter)
    {
        // The backing sprite is requested at 230 by 64, the same size as this box, so a change to
        // one needs the other.
        var box = UiKit.Element(runtime, "StarTotal", t, UiKit.TopRight, new Vector2(-30f, 30f), new Vector2(230f, 64f));
        UiKit.Fill(box, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 230, 64, 14));
        UiKit.Fill(UiKit.Centered(runtime, "Star", box.Transform, UiKit.Center, new Vector2(-70f, 0f), new Vector2(44f, 44f)), StarRow.Earned,
            UiSprites.StarSprite(runtime));
        // The starting text stays until Show_Total_Stars finds both this field and the data
        // manager; it returns early if either is missing. It runs again each time the presenter is
        // enabled, so coming back to the menu refreshes the total.
        presenter.text_totalStars = UiKit.Label(runtime, "Total", box.Transform, UiKit.Center, new Vector2(22f, 0f), new Vector2(150f, 50f), "0 / 30", 32,
            bold: true);
        presenter.text_totalStars.RectTransform.Pivot = UiKit.Center;
    }

    /// <summary>
    /// The panel stays active while parked at AwayOffset, so its active state does not tell whether
    /// the question is up; MenuManager.ExitShown does.
    /// </summary>
    public static SceneObject BuildExitPanel(Runtime runtime, Transform parent, MenuManager menu)
    {
        var panel = UiKit.Panel(runtime, "ExitPanel", parent, MenuWidgets.AwayOffset, new Vector2(600f, 300f), "LEAVE WILDCARE?", UiKit.Accent);
        MenuWidgets.Opaque(panel);
        UiKit.Label(runtime, "Body", panel.Transform, UiKit.Center, new Vector2(0f, -10f), new Vector2(520f, 60f), "The animals will wait for you.", 26,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        // Cancel comes first so the focus starts on it: Enter right after Escape must not quit.
        UiKit.Button(runtime, "CancelButton", panel.Transform, UiKit.BottomCenter, new Vector2(120f, -56f), new Vector2(200f, 64f), "CANCEL",
            UiKit.Primary, menu.Play_Button_Sound, () => menu.Exit_Panel_Button_Pressed(false));
        // Passing true quits the application at once, with no slide; false, as on Cancel, sends
        // the panel back to the away marker and clears ExitShown.
        UiKit.Button(runtime, "QuitButton", panel.Transform, UiKit.BottomCenter, new Vector2(-120f, -56f), new Vector2(200f, 64f), "QUIT",
            UiKit.Danger, menu.Play_Button_Sound, () => menu.Exit_Panel_Button_Pressed(true));
        return panel;
    }
}
