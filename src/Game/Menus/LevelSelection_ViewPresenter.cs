using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Menus;

/// <summary>
/// The level selection screen: ten level buttons, unlocked one after another from the saved unlock
/// count; a pressed level shows its objective on a panel that slides in and becomes the current level.
/// </summary>
public sealed class LevelSelection_ViewPresenter : Component
{
    public const float PanelInSeconds = 0.4f;
    public const float PanelOutSeconds = 0.3f;

    private _DataManager? _dataManager;
    private MenuManager? _menuManager;
    private _SoundManager? _soundManager;

    public SceneObject? Level_Selection_Panel;

    public SceneObject? Level_Locked_Panel;

    public LevelObjectivePanel_ViewPresenter? Objective_Panel;

    public Transform? _sampleCanvasPosition;

    public Transform? _sampleAwayPosition;

    public Button? btn_back;

    public Button? btn_select;

    public Button?[] btn_levels = new Button?[_DataManager.LevelCount];

    /// <summary>Per level button, the stars it has earned; shown once the level is open.</summary>
    public StarRow?[] level_stars = new StarRow?[_DataManager.LevelCount];

    /// <summary>The rewarded unlock offered on this screen.</summary>
    public RewardedVideoOffer? videoOffer;

    public readonly string[] Missions_Objectives =
    {
        "Shoot 2 gorillas with tranquilizer and move them to hospital.",
        "Shoot 2 lions with tranquilizer and move them to zoo.",
        "Shoot 2 injured crocdiles with tranquilizer and move them to hospital.",
        "Shoot 3 hippos with tranquilizer and move them to hospital.",
        "Shoot 2 elephants with tranquilizer and move them to zoo.",
        "Shoot 2 angry rhinos with tranquilizer and move them to zoo.",
        "Shoot 2 bears with tranquilizer and move them to zoo.",
        "Shoot 3 furious leapords with tranquilizer and move them to hospital",
        "Shoot 3 deer with tranquilizer and move them to zoo.",
        "Shoot 1 elephant and 2 gorillas with tranquilizer and move them to zoo",
    };

    public _DataManager? mDataManager => LazyService.SceneWideLive(ref _dataManager, this);

    public _SoundManager? mSoundManager => LazyService.SceneWideLive(ref _soundManager, this);

    public MenuManager? mMenuManager => LazyService.ParentLive(ref _menuManager, this);

    private int Unlocked => mDataManager?.LevelsUnlocked ?? 0;

    protected override void OnEnabled() => Check_level_unlocked();

    /// <summary>Each open level's stars on its button (empty places until it is passed); locked ones show their padlock instead.</summary>
    public void Show_Level_Stars()
    {
        var data = mDataManager;
        for (int i = 0; i < level_stars.Length; i++)
        {
            if (level_stars[i] is not { } row) continue;
            row.SceneObject.SetActive(i <= Unlocked);
            row.Show(data?.Level_Stars(i) ?? 0);
        }
    }

    protected override void OnDisabled()
    {
        Slide(Objective_Panel?.SceneObject, _sampleAwayPosition, PanelOutSeconds);
        Slide(Level_Selection_Panel, _sampleCanvasPosition, PanelInSeconds);
    }

    /// <summary>Unlocks the buttons up to the saved count; buttons above it keep their locked state.</summary>
    public void Check_level_unlocked()
    {
        Log.Info($"Levels unlocked: {Unlocked}");
        for (int i = 1; i <= Unlocked && i < btn_levels.Length; i++)
        {
            var button = btn_levels[i];
            if (button is null) continue;
            button.Interactable = true;
            if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        Show_Level_Stars();
    }

    /// <summary>The button of the highest level that can be played: where the keys' focus starts on the grid.</summary>
    public Button? Highest_Unlocked_Button() => btn_levels[Math.Clamp(Unlocked, 0, btn_levels.Length - 1)];

    public void Check_Level(int Level_no)
    {
        Log.Info($"Level button {Level_no} pressed, levels unlocked {Unlocked}");
        if (Unlocked < Level_no || !_DataManager.IsLevelNo(Level_no)) return;
        if (Objective_Panel?._objectiveText is { } text) text.Value = Missions_Objectives[Level_no];
        Objective_Panel?.Show_Level(Level_no);
        Slide(Objective_Panel?.SceneObject, _sampleCanvasPosition, PanelInSeconds);
        Slide(Level_Selection_Panel, _sampleAwayPosition, PanelOutSeconds);
        mSoundManager?.Play_Other_Sfx(eOtherSounds.Panel_Swipe);
        if (mDataManager is { } data) data.CurrentLevelNo = Level_no;
    }

    public void OkPressed_ObjectivePanel() => BackToGrid(Objective_Panel?.SceneObject);

    public void Ok_Pressed_LockedLevel() => BackToGrid(Level_Locked_Panel);

    /// <summary>The notice on a press of a locked level (bound to the locked buttons in the scene).</summary>
    public void Show_Locked_Level(int Level_no)
    {
        if (Level_no <= Unlocked) return;
        Log.Info($"Level {Level_no + 1} is locked");
        Slide(Level_Locked_Panel, _sampleCanvasPosition, PanelInSeconds);
        Slide(Level_Selection_Panel, _sampleAwayPosition, PanelOutSeconds);
        mSoundManager?.Play_Other_Sfx(eOtherSounds.Panel_Swipe);
        mSoundManager?.Play_Other_Sfx(eOtherSounds.Refuse);
    }

    public void Select_Level()
    {
        Log.Info($"Level selected: {mDataManager?.CurrentLevelNo}");
        mMenuManager?._vehicleSelection_panel?.SceneObject.SetActive(true);
        mMenuManager?._levelSelection_Panel?.SceneObject.SetActive(false);
    }

    public void On_Back_Pressed()
    {
        mSoundManager?.Play_Other_Sfx(eOtherSounds.Back);
        mMenuManager?._mainMenu_Panel?.SceneObject.SetActive(true);
        mMenuManager?._levelSelection_Panel?.SceneObject.SetActive(false);
    }

    private void BackToGrid(SceneObject? panel)
    {
        Slide(panel, _sampleAwayPosition, PanelOutSeconds);
        Slide(Level_Selection_Panel, _sampleCanvasPosition, PanelInSeconds);
        mSoundManager?.Play_Other_Sfx(eOtherSounds.Panel_Swipe);
    }

    private static void Slide(SceneObject? panel, Transform? marker, float seconds)
    {
        if (panel is null || marker is null) return;
        panel.Transform.TweenMove(marker.Position, seconds);
    }
}
