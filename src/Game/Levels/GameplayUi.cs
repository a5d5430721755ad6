/*
 * Builds the whole gameplay interface in code and returns the _UIController that ties it together.
 * Build creates the controller first and passes it to one builder after another; they store their
 * presenters in its fields and bind buttons to its methods. Creation order matters twice: later
 * siblings are drawn in front, and GameplayMenus.Build comes last because it reads the panel
 * fields. The first-person panel is only created here, and GameplayControllers wires it afterwards
 * through ui.fps_panel. Many labels start empty, to be filled by other code during play.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Core.Controls;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Levels;

/// <summary>
/// The gameplay scene's "UI" object: the canvas with the UI controller, the heads-up display, the
/// three control canvases, the panel markers and every panel with its presenter and buttons.
/// Panels start at the off-screen marker and slide in when the controller calls for them.
/// </summary>
public static class GameplayUi
{
    public const string ObjectName = "UI";

    /// <summary>Where panels wait: a screen and a half above the centre, out of sight at any aspect.</summary>
    public static readonly Vector2 AwayOffset = new(0f, -1100f);


    /// <summary>
    /// Must finish before GameplayControllers.Build, which takes the returned controller and wires
    /// the first-person panel only if fps_panel is set.
    /// </summary>
    public static _UIController Build(Runtime runtime)
    {
        var root = runtime.CreateObject(ObjectName);
        UiKit.Canvas(root, sortOrder: 10);
        // Created ahead of the content, because the builders below use its methods as button
        // callbacks while they run.
        var ui = root.AddComponent<_UIController>();
        var t = root.Transform;

        // The control canvases first: the HUD (the pause button) must sit in front of their look pad.
        BuildControlCanvases(runtime, t, ui);
        BuildHud(runtime, t, ui);
        root.AddComponent<PauseKeys>();

        // The markers show nothing; only their transforms are kept, as places for panels to move
        // to. The first two both sit at the centre but fill separate fields, so the pause panel's
        // place can be moved on its own.
        ui._samplePanelPosition = UiKit.Centered(runtime, "PanelPosition", t, UiKit.Center, Vector2.Zero, Vector2.One).Transform;
        ui._samplePanelPosition1 = UiKit.Centered(runtime, "PausePanelPosition", t, UiKit.Center, Vector2.Zero, Vector2.One).Transform;
        // Uses the same offset as AwayPanel, so a new panel already stands exactly at this marker.
        ui._sampleAwayPosition = UiKit.Centered(runtime, "AwayPosition", t, UiKit.Center, AwayOffset, Vector2.One).Transform;

        BuildObjectivePanel(runtime, t, ui);
        BuildPausePanel(runtime, t, ui);
        BuildLevelCompletePanel(runtime, t, ui);
        BuildGameOverPanel(runtime, t, ui);
        BuildRateUsPanel(runtime, t, ui);
        BuildLevelErrorPanel(runtime, t, ui);
        // Needs the panels above: it hangs the settings button on PausePanel and adds a navigation
        // layer for each panel field that is set. Fields still null are skipped without a message,
        // so a panel built after this call would get no keyboard or gamepad layer.
        GameplayMenus.Build(runtime, t, ui);
        return ui;
    }

    private static void BuildHud(Runtime runtime, Transform parent, _UIController ui)
    {
        var hud = UiKit.Stretch(runtime, "HUD", parent);
        var main = hud.AddComponent<MainUI_ViewPresenter>();
        hud.AddComponent<HUDViewPresenter>();

        // The countdown ring: a dim full ring under the fill that the countdown shrinks.
        var timer = UiKit.Element(runtime, "Timer", hud.Transform, UiKit.TopLeft, new Vector2(24f, 24f), new Vector2(124f, 124f));
        UiKit.Fill(timer, UiKit.BackingLight, UiSprites.DiscSprite(runtime));
        var track = UiKit.Centered(runtime, "RingTrack", timer.Transform, UiKit.Center, Vector2.Zero, new Vector2(108f, 108f));
        UiKit.Fill(track, new Color(1f, 1f, 1f, 0.16f), UiSprites.RingSprite(runtime));
        // Same size and centre as the track, and created after it, so a full ring hides the track
        // and a shrinking one uncovers it.
        var fill = UiKit.Centered(runtime, "RingFill", timer.Transform, UiKit.Center, Vector2.Zero, new Vector2(108f, 108f));
        var ring = UiKit.Fill(fill, UiKit.Accent, UiSprites.RingSprite(runtime));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillClockwise = true;
        // Starts as a full ring; a value of 0.25 would leave a quarter of it, measured from the
        // top.
        ring.FillAmount = 1f;
        main.image_fill_gameTimer = ring;
        var seconds = UiKit.Label(runtime, "Seconds", timer.Transform, UiKit.Center, Vector2.Zero, new Vector2(100f, 40f), "", 28, bold: true);
        // With the pivot in the middle, a zero offset puts the middle of the number on the ring's
        // centre rather than one of its edges.
        seconds.RectTransform.Pivot = UiKit.Center;
        main.text_gameTimer = seconds;
        // Vertical offsets grow downwards, so 26 places the caption below the number.
        var caption = UiKit.Label(runtime, "Caption", timer.Transform, UiKit.Center, new Vector2(0f, 26f), new Vector2(100f, 20f), "TIME", 14, color: UiKit.BodyColor);
        caption.RectTransform.Pivot = UiKit.Center;

        // From the top right corner, inwards means a negative X and a positive Y. The button has
        // no label, because its sign is drawn from the two bars below.
        var pause = UiKit.RoundButton(runtime, "PauseButton", hud.Transform, UiKit.TopRight, new Vector2(-24f, 24f), 80f, "", UiKit.BackingLight);
        pause.OnClick.AddListener(ui.Play_Button_Sound);
        pause.OnClick.AddListener(() => ui.Toggle_Pause(true));
        // Each bar is 10 wide, so centres at -9 and 9 cover -14 to -4 and 4 to 14, which leaves a
        // gap of 8.
        foreach (float x in new[] { -9f, 9f })
        {
            var bar = UiKit.Centered(runtime, "Bar", pause.Transform, UiKit.Center, new Vector2(x, 0f), new Vector2(10f, 32f));
            UiKit.Fill(bar, UiKit.TextColor, UiSprites.RoundedRect(runtime, 10, 32, 3));
        }
        main.btn_pauseButton = pause;

        ui.text_dangerZoneTimer = UiKit.Label(runtime, "DangerZoneTimer", hud.Transform, UiKit.TopCenter, new Vector2(0f, 34f),
            new Vector2(560f, 50f), "", 32, bold: true, color: new Color(1f, 0.45f, 0.35f));
        // Outlined: light red on a pale sky all but vanishes for a player who does not see red.
        ui.text_dangerZoneTimer.OutlineColor = FirstPersonHud.Outline;
        ui.mainUI_panel = main;
        WalkingControlsBuilder.BuildMarker(runtime, hud.Transform);
    }

    /// <summary>
    /// Makes one full-screen layer for each controller. Only the vehicle's stays active, in step
    /// with GameplayScene, which starts the run in the vehicle; the walking and first-person layers
    /// are switched off once built.
    /// </summary>
    private static void BuildControlCanvases(Runtime runtime, Transform parent, _UIController ui)
    {
        var vehicle = UiKit.Stretch(runtime, "VehiclePanel", parent);
        ui.vehicle_panel = vehicle.AddComponent<VehiclePanel_ViewPresenter>();
        var keysHint = UiKit.Label(runtime, "Hint", vehicle.Transform, UiKit.BottomLeft, new Vector2(28f, -24f), new Vector2(780f, 30f),
            "", 20, TextAnchor.MiddleLeft, bold: true);
        // The five placeholders are filled by position from the arguments that follow, so a new
        // key must be added to the text and to the list at the same place.
        KeyHint.Attach(keysHint, "Drive: {0}  ·  {1} camera  ·  {2} cab view  ·  {3} mirror  ·  {4} pause",
            HintKeys.Move(seconds: true), HintKeys.Of(InputNames.CameraMode), HintKeys.Of(InputNames.CabView),
            HintKeys.Of(InputNames.SideMirror), HintKeys.Of(InputNames.Pause));
        // Outlined: it must read over pale sand and sky as well as over grass.
        keysHint.OutlineColor = FirstPersonHud.Outline;
        // With touch controls the wheel sits there, and the keys are not how the player drives.
        vehicle.AddComponent<PlatformLayout>().DesktopOnly(keysHint.SceneObject);
        // Pressed against a tree or a wall with the throttle held: how to get out.
        var stuck = UiKit.Label(runtime, "StuckHint", vehicle.Transform, UiKit.TopCenter, new Vector2(0f, 96f), new Vector2(760f, 36f),
            "", 24, TextAnchor.MiddleCenter, bold: true);
        stuck.OutlineColor = FirstPersonHud.Outline;
        stuck.SceneObject.SetActive(false);
        // The component sits on the vehicle panel and not on the label, because the label starts
        // inactive and a component on it would be switched off along with it.
        vehicle.AddComponent<StuckHint>().line = stuck;

        var walking = UiKit.Stretch(runtime, "TPCPanel", parent);
        var tps = walking.AddComponent<TPC_Panel_ViewPresenter>();
        var stick = UiKit.Element(runtime, "JoyStick", walking.Transform, UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(180f, 180f));
        UiKit.Fill(stick, new Color(1f, 1f, 1f, 0.14f), UiSprites.DiscSprite(runtime));
        var pad = UiKit.Element(runtime, "CameraTouchpad", walking.Transform, UiKit.TopRight, Vector2.Zero, new Vector2(640f, 720f));
        // The fill is fully transparent; raycastTarget is what lets this unseen area receive the
        // pointer for looking around.
        UiKit.Fill(pad, Color.Clear, raycastTarget: true);
        // Back into the parked vehicle: the hand-over from walking to driving.
        var getIn = UiKit.Button(runtime, "SwitchToVehicle", walking.Transform, UiKit.BottomRight, new Vector2(-130f, -80f),
            new Vector2(200f, 64f), "GET IN", UiKit.Primary, ui.Play_Button_Sound, () => ui.mGameManager?.mControllersManager?.Toggle_Controller());
        // Hidden at first. Its click looks up the controllers manager only when pressed, since
        // GameplayScene builds that manager after this interface; binding it here directly would
        // capture null.
        getIn.SceneObject.SetActive(false);
        tps.joyStick = stick;
        tps.camera_touchpad = pad;
        tps.btn_controllerSwitch_to_vehicle = getIn;
        // Comes after the three fields are set, because the presenter is all that Wire is given to
        // work from.
        WalkingControlsBuilder.Wire(tps);
        ui.tps_panel = tps;
        walking.SetActive(false);

        // The first-person controls are wired once the first-person tree exists.
        var fps = FirstPersonControls.BuildPanel(runtime, parent, ui.Play_Button_Sound);
        ui.fps_panel = fps;
        fps.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Shared by the six panels below, so that they start at the same waiting place and differ only
    /// in name, size and title.
    /// </summary>
    private static SceneObject AwayPanel(Runtime runtime, Transform parent, string name, Vector2 size, string title, Color titleColor) =>
        UiKit.Panel(runtime, name, parent, AwayOffset, size, title, titleColor);

    /// <summary>
    /// Places text near the panel's middle, with the offset of -10 lifting it slightly. Callers set
    /// the pivot to the centre afterwards, so that the offset applies to the middle of the box.
    /// </summary>
    private static Text Body(Runtime runtime, SceneObject panel, string text, float width, float height, int fontSize = 26) =>
        UiKit.Label(runtime, "Body", panel.Transform, UiKit.Center, new Vector2(0f, -10f), new Vector2(width, height), text, fontSize, color: UiKit.BodyColor);

    private static void BuildObjectivePanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "ObjectivePanel", new Vector2(660f, 360f), "OBJECTIVE", UiKit.Accent);
        var presenter = panel.AddComponent<ObjectivePanel_ViewPresenter>();
        presenter.objective_text = Body(runtime, panel, "", 580f, 170f);
        presenter.objective_text.RectTransform.Pivot = UiKit.Center;
        presenter.ok_btn = UiKit.Button(runtime, "OkButton", panel.Transform, UiKit.BottomCenter, new Vector2(0f, -56f), new Vector2(200f, 64f),
            "OK", UiKit.Primary, ui.Play_Button_Sound, ui.OK_Objective_Panel);
        ui.Objective_Panel = presenter;
    }

    private static void BuildPausePanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "PausePanel", new Vector2(620f, 330f), "PAUSED", UiKit.TextColor);
        // The presenter goes into pause_panel and into a local, so that its body text can be set
        // below.
        var pause = ui.pause_panel = panel.AddComponent<PausePanel_ViewPresenter>();
        pause.body = Body(runtime, panel, PausePanel_ViewPresenter.Stopped + PausePanel_ViewPresenter.AimingText, 560f, 100f, 22);
        pause.body.RectTransform.Pivot = UiKit.Center;
        // The returned buttons are dropped, because their clicks are already bound here and the
        // presenter needs no reference to them.
        ThreeButtons(runtime, panel, ("RESUME", UiKit.Primary, () => ui.Toggle_Pause(false)),
            ("RESTART", UiKit.Secondary, ui.Restart_Game_Ads), ("MENU", UiKit.Secondary, ui.Main_Menu_Ads), ui);
        // PausePanel holds the object and pause_panel the presenter. GameplayMenus uses both, the
        // first as parent of the settings button and the second for navigation, so neither may be
        // left unset.
        ui.PausePanel = panel;
    }

    private static void BuildLevelCompletePanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "LevelCompletePanel", new Vector2(700f, 470f), "LEVEL COMPLETE", new Color(0.45f, 0.9f, 0.5f));
        var presenter = panel.AddComponent<LevelComplete_ViewPresenter>();
        var t = panel.Transform;
        UiKit.Label(runtime, "Body", t, UiKit.TopCenter, new Vector2(0f, 98f), new Vector2(620f, 34f), "The animals are safe. Well done!", 26,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        presenter.star_row = StarRow.Build(runtime, t, UiKit.TopCenter, new Vector2(0f, 166f), 76f, 96f);
        // The four lines are 32 high with their middles at 230, 268, 302 and 340, so the gaps
        // between them are 6, 2 and 6. A line moved closer than 32 to its neighbour would overlap
        // it.
        presenter.best_text = ResultLine(runtime, t, "Best", 230f, 24, bold: true);
        presenter.time_text = ResultLine(runtime, t, "Time", 268f, 24);
        presenter.darts_text = ResultLine(runtime, t, "Darts", 302f, 24);
        presenter.unlocked_text = ResultLine(runtime, t, "Unlocked", 340f, 24, bold: true);
        presenter.unlocked_text.Color = UiKit.Accent;
        // The names must follow the order of the arguments, since all three are plain buttons and
        // the compiler would not notice a swap.
        var (next, restart, menu) = ThreeButtons(runtime, panel, ("NEXT", UiKit.Primary, ui.Next_Level),
            ("RESTART", UiKit.Secondary, ui.Restart_Game_Ads), ("MENU", UiKit.Secondary, ui.Main_Menu_Ads), ui);
        presenter.next_btn = next;
        presenter.restartLevel_btn = restart;
        presenter.mainMenu_btn = menu;
        ui.levelPassed_panel = presenter;
        ui.CompletePnael = panel;
    }

    /// <summary>
    /// Makes an empty line for the presenter to fill. As the pivot is centred, y is the distance
    /// from the panel's top edge to the middle of the line: 230 covers 214 to 246.
    /// </summary>
    private static Text ResultLine(Runtime runtime, Transform panel, string name, float y, int size, bool bold = false)
    {
        var line = UiKit.Label(runtime, name, panel, UiKit.TopCenter, new Vector2(0f, y), new Vector2(640f, 32f), "", size, bold: bold, color: UiKit.TextColor);
        line.RectTransform.Pivot = UiKit.Center;
        return line;
    }

    private static void BuildGameOverPanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "GameOverPanel", new Vector2(620f, 340f), "LEVEL FAILED", new Color(1f, 0.45f, 0.38f));
        var presenter = panel.AddComponent<Gameover_ViewPresenter>();
        // Starts with the unspecified reason, so the panel has something to say even when no
        // reason is written to it.
        presenter.reason_text = Body(runtime, panel, LevelFailReasons.Unspecified, 560f, 90f, 28);
        presenter.reason_text.RectTransform.Pivot = UiKit.Center;
        // The presenter wires these two itself when it first runs.
        presenter.restartLevel_btn = UiKit.Button(runtime, "RestartButton", panel.Transform, UiKit.BottomCenter, new Vector2(-110f, -56f),
            new Vector2(190f, 64f), "RESTART", UiKit.Primary, ui.Play_Button_Sound);
        // No click action is passed, as with the button above; one given here would run in
        // addition to the presenter's own.
        presenter.mainMenu_btn = UiKit.Button(runtime, "MenuButton", panel.Transform, UiKit.BottomCenter, new Vector2(110f, -56f),
            new Vector2(190f, 64f), "MENU", UiKit.Secondary, ui.Play_Button_Sound);
        ui.gameOver_panel = presenter;
        ui.GameOverPanel = panel;
    }

    private static void BuildRateUsPanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "RateUsPanel", new Vector2(620f, 340f), "ENJOYING WILDCARE?", UiKit.Accent);
        ui.Rate_US_Panel = panel.AddComponent<RateUsPanel_ViewPresenter>();
        // The text is fixed, so no field keeps the label and only its pivot is set.
        Body(runtime, panel, "Three rescues in a row! Would you rate the game?", 540f, 90f).RectTransform.Pivot = UiKit.Center;
        // Two buttons 190 wide, centred at -110 and 110, leave 30 between them.
        UiKit.Button(runtime, "RateButton", panel.Transform, UiKit.BottomCenter, new Vector2(-110f, -56f), new Vector2(190f, 64f),
            "RATE", UiKit.Primary, ui.Play_Button_Sound, ui.RateUs);
        // Only sends the panel away, so putting off the answer leaves the rest of the screen as it
        // is.
        UiKit.Button(runtime, "LaterButton", panel.Transform, UiKit.BottomCenter, new Vector2(110f, -56f), new Vector2(190f, 64f),
            "LATER", UiKit.Secondary, ui.Play_Button_Sound, ui.Rateus_Panel_Away);
    }

    private static void BuildLevelErrorPanel(Runtime runtime, Transform parent, _UIController ui)
    {
        var panel = AwayPanel(runtime, parent, "LevelErrorPanel", new Vector2(820f, 400f), "LEVEL CANNOT START", new Color(1f, 0.45f, 0.38f));
        var presenter = panel.AddComponent<LevelError_ViewPresenter>();
        // Gets a wider box and a smaller font than the other panels' body texts, which leaves room
        // for a long message.
        presenter.message_text = Body(runtime, panel, "", 740f, 200f, 22);
        presenter.message_text.RectTransform.Pivot = UiKit.Center;
        // The only button here, and it calls Main_Menu directly, where the pause and level
        // complete panels call Main_Menu_Ads.
        presenter.mainMenu_btn = UiKit.Button(runtime, "MenuButton", panel.Transform, UiKit.BottomCenter, new Vector2(0f, -56f),
            new Vector2(240f, 64f), "MAIN MENU", UiKit.Primary, ui.Play_Button_Sound, ui.Main_Menu);
        ui.levelError_panel = presenter;
    }

    /// <summary>
    /// Lays out a row from left to right and returns the buttons in the same order. A label also
    /// serves as its button's object name, so changing the caption renames the object too.
    /// </summary>
    private static (Button, Button, Button) ThreeButtons(Runtime runtime, SceneObject panel,
        (string Label, Color Color, Action Click) a, (string Label, Color Color, Action Click) b, (string Label, Color Color, Action Click) c,
        _UIController ui)
    {
        // Centres at -200, 0 and 200 with a width of 180 leave gaps of 20 and make the row 580
        // wide, from -290 to 290. That fits the 620 and 700 wide panels that use it; a panel
        // narrower than 580 would need other numbers.
        var size = new Vector2(180f, 64f);
        return (
            UiKit.Button(runtime, a.Label, panel.Transform, UiKit.BottomCenter, new Vector2(-200f, -56f), size, a.Label, a.Color, ui.Play_Button_Sound, a.Click),
            UiKit.Button(runtime, b.Label, panel.Transform, UiKit.BottomCenter, new Vector2(0f, -56f), size, b.Label, b.Color, ui.Play_Button_Sound, b.Click),
            UiKit.Button(runtime, c.Label, panel.Transform, UiKit.BottomCenter, new Vector2(200f, -56f), size, c.Label, c.Color, ui.Play_Button_Sound, c.Click));
    }
}
