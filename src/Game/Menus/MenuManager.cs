using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Menus;

/// <summary>
/// The menu scene's screens: the main menu, level selection and vehicle selection (one active at a
/// time), the exit panel that slides over the main menu on the back key (and away on the next), and the loading image shown
/// while the gameplay scene loads.
/// </summary>
public sealed class MenuManager : Component
{
    public const float ExitSlideSeconds = 0.4f;

    private _SoundManager? _soundManager;
    private _DataManager? _dataManager;

    public bool Debug_Mode;

    public Transform? _sampleCanvasPosition;

    public Transform? _sampleAwayPosition;

    public MainMenuViewPresenter? _mainMenu_Panel;

    public LevelSelection_ViewPresenter? _levelSelection_Panel;

    public VehicleSelection_ViewPresenter? _vehicleSelection_panel;

    /// <summary>The settings screen, opened from the main menu in place of it.</summary>
    public SettingsScreen_ViewPresenter? _settings_Panel;

    public SceneObject? Exit_Panel;

    public Image? Loading_Image;

    /// <summary>Shows a line such as "no browser to open the page" for a few seconds.</summary>
    public ScreenNotice? Notice;

    public _SoundManager? mSoundManager => LazyService.SceneWideLive(ref _soundManager, this);

    public _DataManager? mDataManager => LazyService.SceneWideLive(ref _dataManager, this);

    private IAdvertisingService Ads => AdServices.Get(Runtime);

    protected override void OnCreate() => Ads.ShowBanner(1);

    protected override void OnStart()
    {
        Log.Info("Start of menu manager called");
        _mainMenu_Panel?.SceneObject.SetActive(true);
        _levelSelection_Panel?.SceneObject.SetActive(false);
        _vehicleSelection_panel?.SceneObject.SetActive(false);
        _settings_Panel?.SceneObject.SetActive(false);
        Loading_Image?.SceneObject.SetActive(false);
        Time.TimeScale = 1f;
        if (mDataManager is { } data) data.Selectedvehicle = (int)eVehicleSelect.Pickup;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        bool back = input.GetButtonDown(InputNames.Cancel);
        if (!back || _mainMenu_Panel is null || !_mainMenu_Panel.SceneObject.ActiveInHierarchy) return;
        // The question's own hint says the back key closes it.
        if (ExitShown)
        {
            Exit_Panel_Button_Pressed(false);
            return;
        }
        Log.Info("Exit requested from the main menu");
        var ads = Ads;
        ads.ShowInterstitial(0);
        ads.ShowBanner(0);
        if (Exit_Panel is not null) ads.ShowIconAd(Exit_Panel, 0);
        Slide(Exit_Panel, _sampleCanvasPosition, ExitSlideSeconds);
        ExitShown = Exit_Panel is not null;
    }

    /// <summary>True from the back key that brings the quit question in until it is answered.</summary>
    public bool ExitShown { get; private set; }

    public void On_Play_Button_Pressed()
    {
        _mainMenu_Panel?.SceneObject.SetActive(false);
        Ads.ShowInterstitial(1);
        mSoundManager?.Play_Menu_Sound(eMenuSounds.Selection_Scene);
        _levelSelection_Panel?.SceneObject.SetActive(true);
        _vehicleSelection_panel?.SceneObject.SetActive(false);
    }

    public void Play_Button_Sound() => mSoundManager?.Play_Other_Sfx(eOtherSounds.Button);

    public void Exit_Panel_Button_Pressed(bool quit)
    {
        if (quit)
        {
            Runtime.App.Quit();
            return;
        }
        Slide(Exit_Panel, _sampleAwayPosition, ExitSlideSeconds);
        ExitShown = false;
    }

    public void More_Apps() => GameLinks.OpenMoreGames(Runtime, Notice);

    public void Open_Settings()
    {
        if (_settings_Panel is null) return;
        _mainMenu_Panel?.SceneObject.SetActive(false);
        _settings_Panel.SceneObject.SetActive(true);
    }

    public void Close_Settings()
    {
        _settings_Panel?.SceneObject.SetActive(false);
        _mainMenu_Panel?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Shows the loading image, then loads the scene in the background behind the loading card with its
    /// progress bar, so the player sees the load advance rather than a still menu.
    /// </summary>
    public void Load_Behind_Loading_Image(string sceneName)
    {
        Loading_Image?.SceneObject.SetActive(true);
        LoadingScreen.Load(Runtime, sceneName);
    }

    /// <summary>Test scenes reached from the main menu (the shooting range, the test drive).</summary>
    public void Open_Scene(string name) => Runtime.Scenes.Load(name);

    private void Slide(SceneObject? panel, Transform? marker, float seconds)
    {
        if (panel is null || marker is null) return;
        panel.Transform.TweenMove(marker.Position, seconds);
    }
}
