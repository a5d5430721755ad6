/*
 * Builds the level selection screen in code: a grid of level buttons, two panels that wait off to
 * the side, and the cards of the rewarded video offer. Build creates the screen and its presenter
 * first, then each helper adds one part and stores what the presenter needs in its fields. The
 * grid has to come before the video offer, whose button hangs on it. No saved progress is read
 * here: the first level starts open and the others locked, and the presenter holds the references
 * through which that can change.
 */
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// The level selection screen: the grid of ten level buttons (locked ones with a padlock), the
/// objective panel and the locked-level notice that slide in over it, and the rewarded unlock offer.
/// </summary>
public static class MenuLevelScreen
{
    /// <summary>
    /// The row offset in BuildGrid centres exactly two rows, so ten levels need five columns;
    /// another count here must change that offset too.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(150f, 150f);

    /// <summary>
    /// Leaves the screen active; MenuManager.OnStart switches it off, provided the returned
    /// presenter has been put in the menu's _levelSelection_Panel.
    /// </summary>
    public static LevelSelection_ViewPresenter Build(Runtime runtime, Transform parent, MenuManager menu)
    {
        var screen = UiKit.Stretch(runtime, "LevelSelection", parent);
        screen.AddComponent<ScreenSlide>();
        MenuWidgets.Scrim(runtime, screen.Transform);
        var presenter = screen.AddComponent<LevelSelection_ViewPresenter>();
        // The two slide markers are copied once, so the menu must already have them when Build
        // runs; setting them on the menu later does not reach the presenter.
        presenter._sampleCanvasPosition = menu._sampleCanvasPosition;
        presenter._sampleAwayPosition = menu._sampleAwayPosition;

        BuildGrid(runtime, screen.Transform, presenter, menu);
        BuildObjectivePanel(runtime, screen.Transform, presenter, menu);
        BuildLockedPanel(runtime, screen.Transform, presenter, menu);
        BuildVideoOffer(runtime, screen.Transform, presenter, menu);
        return presenter;
    }

    private static void BuildGrid(Runtime runtime, Transform parent, LevelSelection_ViewPresenter presenter, MenuManager menu)
    {
        var grid = UiKit.Centered(runtime, "LevelGrid", parent, UiKit.Center, Vector2.Zero, new Vector2(1280f, 720f));
        presenter.Level_Selection_Panel = grid;
        UiKit.Label(runtime, "Title", grid.Transform, UiKit.TopCenter, new Vector2(0f, 50f), new Vector2(900f, 70f), "CHOOSE A LEVEL", 52, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        for (int i = 0; i < _DataManager.LevelCount; i++)
        {
            int level = i;
            // Buttons sit 180 apart (150 wide plus a gap of 30), and y grows downwards. Index 0
            // lands at x = (0 - 2) * 180 = -360, y = -0.5 * 180 - 10 = -100; index 7 is column 2
            // of row 1, so x = 0, y = 80. The division i / Columns must stay an integer one to
            // give the row.
            var position = new Vector2((i % Columns - (Columns - 1) / 2f) * (ButtonSize.X + 30f), (i / Columns - 0.5f) * (ButtonSize.Y + 30f) - 10f);
            presenter.btn_levels[i] = LevelButton(runtime, grid.Transform, level, position, presenter, menu);
        }
        presenter.btn_back = UiKit.Button(runtime, "BackButton", grid.Transform, UiKit.BottomLeft, new Vector2(130f, -60f), new Vector2(200f, 64f), "BACK",
            UiKit.Secondary, menu.Play_Button_Sound, presenter.On_Back_Pressed);
    }

    // The lock icon is the button's first child, which the screen hides once the level is unlocked.
    private static Button LevelButton(Runtime runtime, Transform parent, int level, Vector2 position, LevelSelection_ViewPresenter presenter, MenuManager menu)
    {
        // The level is a zero-based index wherever it is passed on, and only the object's name and
        // the printed number add one: index 0 is "Level1" and shows 1.
        var button = UiKit.Button(runtime, $"Level{level + 1}", parent, UiKit.Center, position, ButtonSize, "", UiKit.Primary,
            menu.Play_Button_Sound, () => presenter.Check_Level(level));
        var t = button.Transform;
        // Three rows with room between them: the tag at the top, the number, the padlock at the foot.
        var lockIcon = UiKit.Centered(runtime, "Lock", t, UiKit.Center, new Vector2(0f, 42f), new Vector2(30f, 30f));
        UiKit.Fill(lockIcon, UiKit.TextColor, UiSprites.PadlockSprite(runtime));
        UiKit.Label(runtime, "Number", t, UiKit.Center, new Vector2(0f, -2f), new Vector2(140f, 56f), (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            48, bold: true).RectTransform.Pivot = UiKit.Center;
        // The tag is only a label and takes the same zero-based index; nothing on this button
        // limits the choice of vehicle.
        if (TruckOnlyLevels.Contains(level))
        {
            UiKit.Label(runtime, "TruckOnly", t, UiKit.TopCenter, new Vector2(0f, 10f), new Vector2(140f, 22f), "TRUCK ONLY", 15, bold: true, color: UiKit.Accent);
        }
        // Where the padlock was: the stars the level has earned, once it is open.
        var stars = StarRow.Build(runtime, t, UiKit.Center, new Vector2(0f, 44f), 28f, 32f);
        // Stars and padlock share nearly the same spot, so just one of them may be active. Level 0
        // starts with stars shown, button interactable and padlock hidden; level 3 starts the
        // other way round. Code that unlocks a level has to switch all three together.
        stars.SceneObject.SetActive(level == 0);
        presenter.level_stars[level] = stars;
        button.Colors = button.Colors with { Disabled = new Color(0.5f, 0.5f, 0.5f, 0.8f) };
        button.Interactable = level == 0;
        lockIcon.SetActive(level != 0);
        // A press on a locked level explains itself instead of doing nothing.
        button.SceneObject.AddComponent<LockedLevelPress>(p =>
        {
            // MenuNavigator keeps a button that is not interactable in its focus list only if it
            // carries this component, and calls its Press on Enter. Without it the keys would skip
            // locked levels.
            p.levelNo = level;
            p.screen = presenter;
        });
        return button;
    }

    /// <summary>
    /// Both texts start empty and are reached later through the panel's own presenter. The panel is
    /// parked at AwayOffset rather than deactivated; MenuNavigator passes over a layer whose centre
    /// is off the screen, so a parked panel does not take the focus.
    /// </summary>
    private static void BuildObjectivePanel(Runtime runtime, Transform parent, LevelSelection_ViewPresenter presenter, MenuManager menu)
    {
        var panel = UiKit.Panel(runtime, "ObjectivePanel", parent, MenuWidgets.AwayOffset, new Vector2(700f, 380f), "OBJECTIVE", UiKit.Accent);
        var objective = panel.AddComponent<LevelObjectivePanel_ViewPresenter>();
        objective._objectiveText = UiKit.Label(runtime, "ObjectiveText", panel.Transform, UiKit.Center, new Vector2(0f, -20f), new Vector2(620f, 160f), "", 30,
            color: UiKit.BodyColor);
        objective._objectiveText.RectTransform.Pivot = UiKit.Center;
        objective._levelText = UiKit.Label(runtime, "LevelText", panel.Transform, UiKit.Center, new Vector2(0f, -95f), new Vector2(620f, 30f), "", 20,
            bold: true, color: UiKit.Accent);
        objective._levelText.RectTransform.Pivot = UiKit.Center;
        // Created before the other button although it stands to its right: MenuNavigator falls
        // back to the first button it collects when a layer names no start focus.
        presenter.btn_select = UiKit.Button(runtime, "SelectButton", panel.Transform, UiKit.BottomCenter, new Vector2(120f, -56f), new Vector2(220f, 64f),
            "SELECT", UiKit.Primary, menu.Play_Button_Sound, presenter.Select_Level);
        UiKit.Button(runtime, "OkButton", panel.Transform, UiKit.BottomCenter, new Vector2(-120f, -56f), new Vector2(220f, 64f),
            "OTHER LEVEL", UiKit.Secondary, menu.Play_Button_Sound, presenter.OkPressed_ObjectivePanel);
        presenter.Objective_Panel = objective;
    }

    private static void BuildLockedPanel(Runtime runtime, Transform parent, LevelSelection_ViewPresenter presenter, MenuManager menu)
    {
        var panel = UiKit.Panel(runtime, "LevelLockedPanel", parent, MenuWidgets.AwayOffset, new Vector2(620f, 300f), "LEVEL LOCKED", UiKit.Accent);
        UiKit.Label(runtime, "Body", panel.Transform, UiKit.Center, new Vector2(0f, -14f), new Vector2(540f, 90f),
            "Pass the levels before it to unlock this one.", 26, color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        UiKit.Button(runtime, "OkButton", panel.Transform, UiKit.BottomCenter, new Vector2(0f, -56f), new Vector2(200f, 64f), "OK",
            UiKit.Primary, menu.Play_Button_Sound, presenter.Ok_Pressed_LockedLevel);
        presenter.Level_Locked_Panel = panel;
    }

    private static void BuildVideoOffer(Runtime runtime, Transform parent, LevelSelection_ViewPresenter presenter, MenuManager menu)
    {
        var host = runtime.CreateObject("RewardedVideo", parent);
        var reward = host.AddComponent<rewardedvideotest>();
        var offer = host.AddComponent<RewardedVideoOffer>();
        // The three objects refer to each other: the presenter reaches the offer, the offer the
        // reward, and the reward the presenter again. All three links are needed for a press to
        // lead back to the level grid.
        reward.level_selection = presenter;
        offer.reward = reward;
        presenter.videoOffer = offer;
        // Parented to the grid, not to the screen like the cards, so it moves and hides with the
        // level buttons. Level_Selection_Panel is null until BuildGrid has run, and the ! does not
        // check it.
        reward.ShowVideoButton = UiKit.Button(runtime, "ShowVideoButton", presenter.Level_Selection_Panel!.Transform, UiKit.BottomRight,
            new Vector2(-220f, -60f), new Vector2(400f, 64f), "WATCH A VIDEO: +1 LEVEL", UiKit.Secondary, menu.Play_Button_Sound, offer.Ask).SceneObject;

        // The body is left empty because the offer gets the Text itself and can word the question
        // when it is asked.
        var ask = VideoPanel(runtime, parent, "VideoAskCard", "UNLOCK A LEVEL", "");
        offer.AskText = Body(ask);
        // No thanks comes first so the focus starts on it: Enter pressed twice must not commit to a video.
        UiKit.Button(runtime, "NoButton", ask.Transform, UiKit.BottomCenter, new Vector2(-120f, -50f), new Vector2(200f, 56f), "NO THANKS",
            UiKit.Secondary, menu.Play_Button_Sound, offer.Decline);
        UiKit.Button(runtime, "WatchButton", ask.Transform, UiKit.BottomCenter, new Vector2(120f, -50f), new Vector2(200f, 56f), "WATCH",
            UiKit.Primary, menu.Play_Button_Sound, offer.Play);
        offer.AskCard = ask;

        // This wording is fixed, so the offer is given the progress bar but not the body text.
        var card = VideoPanel(runtime, parent, "VideoCard", "VIDEO", "A short video would play here. Watch it to the end to unlock the level.");
        offer.ProgressBar = MenuWidgets.Bar(runtime, card.Transform, new Vector2(0f, 40f), new Vector2(440f, 12f), UiKit.Accent);
        UiKit.Button(runtime, "CloseButton", card.Transform, UiKit.BottomCenter, new Vector2(0f, -50f), new Vector2(200f, 56f), "CLOSE",
            UiKit.Secondary, menu.Play_Button_Sound, offer.Close);
        offer.VideoCard = card;

        var done = VideoPanel(runtime, parent, "VideoDoneCard", "THANK YOU", "");
        offer.DoneText = Body(done);
        offer.DoneText.FontSize = 30;
        offer.DoneText.Color = UiKit.Accent;
        UiKit.Button(runtime, "OkButton", done.Transform, UiKit.BottomCenter, new Vector2(0f, -50f), new Vector2(200f, 56f), "OK",
            UiKit.Primary, menu.Play_Button_Sound, offer.Dismiss);
        offer.DoneCard = done;
    }

    /// <summary>
    /// Built in place instead of at AwayOffset, so being inactive is what keeps a card out of sight
    /// until the offer shows it.
    /// </summary>
    private static SceneObject VideoPanel(Runtime runtime, Transform parent, string name, string title, string body)
    {
        var card = UiKit.Panel(runtime, name, parent, Vector2.Zero, new Vector2(560f, 300f), title, UiKit.TextColor);
        MenuWidgets.Opaque(card);
        UiKit.Label(runtime, "Body", card.Transform, UiKit.Center, new Vector2(0f, -30f), new Vector2(480f, 80f), body, 24,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Finds the label by the name VideoPanel gives it, so the two must change together; on a card
    /// without a "Body" child this lookup fails while the menu is being built.
    /// </summary>
    private static Text Body(SceneObject card) => card.Transform.Find("Body")!.SceneObject.GetComponent<Text>()!;
}
