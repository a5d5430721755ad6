using Wildcare.Engine.Core;
using Wildcare.Engine.UI;
using Wildcare.Kits.Ads;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Ui;

/// <summary>
/// Runs the gameplay panels: objective, pause, level passed, rate us and level failed. Panels are
/// never switched off; each slides between an on-screen and an off-screen marker, and time stops
/// shortly after one has slid in (it has finished moving by then) until it is dismissed. Also shows
/// the control canvas of the controller in charge and carries the next-level, restart and menu actions.
/// </summary>
public sealed class _UIController : Component
{
    public const string GameplaySceneName = "Scene_Gameplay";
    public const string MenuSceneName = "Scene_Menu";

    public const float SlideSeconds = 0.4f;
    public const float SlideAwaySeconds = 0.5f;

    private _GameManager? _gameManager;
    private _DataManager? _dataManager;
    private _SoundManager? _soundManager;

    // The panels whose last slide was to an on-screen marker.
    private readonly HashSet<Component> _panelsIn = new();

    // The objective that came due while the pause panel was up.
    private string? _objectiveAfterPause;

    /// <summary>Scene data only.</summary>
    public SceneObject[] UIMenus = Array.Empty<SceneObject>();

    /// <summary>Scene data only: nothing fills or reads it.</summary>
    public Dictionary<eGameUIState, SceneObject> d_UIMenus;

    public FPSPanel_ViewPresenter? fps_panel;
    public TPC_Panel_ViewPresenter? tps_panel;
    public VehiclePanel_ViewPresenter? vehicle_panel;
    public MainUI_ViewPresenter? mainUI_panel;
    public LevelComplete_ViewPresenter? levelPassed_panel;
    public Gameover_ViewPresenter? gameOver_panel;
    public PausePanel_ViewPresenter? pause_panel;
    public ObjectivePanel_ViewPresenter? Objective_Panel;
    public Text? text_dangerZoneTimer;
    public RateUsPanel_ViewPresenter? Rate_US_Panel;
    public Transform? _samplePanelPosition;
    public Transform? _sampleAwayPosition;
    public Transform? _samplePanelPosition1;
    public SceneObject? PausePanel;
    public SceneObject? GameOverPanel;
    public SceneObject? CompletePnael;

    /// <summary>Says why a level cannot start; slides in to <see cref="_samplePanelPosition"/>.</summary>
    public LevelError_ViewPresenter? levelError_panel;

    public _UIController() => d_UIMenus = new Dictionary<eGameUIState, SceneObject>();

    public _GameManager? mGameManager => LazyService.Hub(ref _gameManager, this);

    public _DataManager? mDataManager => LazyService.ThroughHub(ref _dataManager, ref _gameManager, this, static h => h.mDataManager);

    public _SoundManager? mSoundManager => LazyService.SceneWide(ref _soundManager, this);

    private IAdvertisingService Ads => AdServices.Get(Runtime);

    private _GameplayManager? Gameplay => mGameManager?.mGameplayManager;

    // ---- lifecycle ----

    protected override void OnEnabled()
    {
        _EventManager.OnLevelPassed += Level_Passed;
        _EventManager.OnLevelFailed += Level_Failed;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= Level_Passed;
        _EventManager.OnLevelFailed -= Level_Failed;
    }

    protected override void OnStart() => Ads.HideBanner();

    protected override void OnDestroyed() => d_UIMenus.Clear();

    // ---- objective panel ----

    public void Show_Checkpoint_Panel(string objective)
    {
        // One panel at a time: an objective due while the game is paused comes in once it resumes.
        if (IsPanelIn(pause_panel))
        {
            _objectiveAfterPause = objective;
            return;
        }
        var panel = Objective_Panel;
        if (panel?.objective_text is { } text) text.Value = objective;
        else Log.Error("UI: no objective text to write");
        SlideIn(panel, _samplePanelPosition);
        StopTimeAfter(0.6f);
    }

    public void OK_Objective_Panel()
    {
        ResumeTime(Objective_Panel);
        SlideOut(Objective_Panel, SlideSeconds);
        PanelSound();
    }

    // ---- pause ----

    /// <summary>True while any panel is on screen (sliding in or shown); play controls stand back meanwhile.</summary>
    public bool AnyPanelIn => _panelsIn.Count > 0;

    public bool IsPanelIn(Component? panel) => panel is not null && _panelsIn.Contains(panel);

    public void Toggle_Pause(bool p_value)
    {
        var gameplay = Gameplay;
        bool driving = gameplay is not null && gameplay.selectController == eControllerState.VehicleController;
        if (p_value)
        {
            if (driving) VehicleEngineSound.Silence(Runtime, gameplay!.selectVehicle);
            pause_panel?.Describe(gameplay?.selectController, countdown: mainUI_panel?.Transform.Find("Timer")?.SceneObject.ActiveInHierarchy == true);
            SlideIn(pause_panel, _samplePanelPosition1);
            var ads = Ads;
            if (PausePanel is not null) ads.ShowIconAd(PausePanel, 4);
            ads.ShowBanner(4);
            ads.ShowInterstitial(4);
            // The request is made and recorded, but no card may cover the pause panel's buttons.
            if (ads is OfflineAdService offline) offline.SkipInterstitial();
            Log.Info("Pause called");
            PanelSound();
            StopTimeAfter(1f);
        }
        else
        {
            if (driving) VehicleEngineSound.Restore(Runtime, gameplay!.selectVehicle);
            // The pause banner goes with the panel: none stays over play.
            Ads.HideBanner();
            ResumeTime(pause_panel);
            SlideOut(pause_panel, SlideSeconds);
            PanelSound();
            if (_objectiveAfterPause is { } objective)
            {
                _objectiveAfterPause = null;
                Show_Checkpoint_Panel(objective);
            }
        }
    }

    // ---- level passed ----

    public void Level_Passed()
    {
        var ads = Ads;
        ads.ShowInterstitial(5);
        ads.ShowBanner(5);
        if (CompletePnael is not null) ads.ShowIconAd(CompletePnael, 5);

        var events = PersistentSingleton<_EventManager>.Instance;
        events._winCounter++;
        int rated = mDataManager?.RateUs ?? 0;
        if (events._winCounter < 3 || rated != 0)
        {
            Level_Pass_Functionality();
            return;
        }
        // The third pass in a row, never rated: ask first; the level-passed panel waits for the answer.
        events._winCounter = 0;
        SlideIn(Rate_US_Panel, _samplePanelPosition);
        PanelSound();
        StopTimeAfter(0.7f);
    }

    public void Level_Pass_Functionality()
    {
        // Older pending stops go: this panel asks for its own, once its slide has finished.
        CancelInvoke(nameof(TimeScaleMethod));
        Time.TimeScale = 1f;
        var result = Gameplay?.levelManagerViewPresenter?._active_Level?.Pass_Result();
        if (result is not null) levelPassed_panel?.Show_Result(result);
        else Log.Error("UI: no result of the passed level to show");
        SlideIn(levelPassed_panel, _samplePanelPosition);
        PanelSound();
        StopTimeAfter(0.7f);
    }

    public void Rateus_Panel_Away()
    {
        Time.TimeScale = 1f;
        SlideOut(Rate_US_Panel, SlideSeconds);
        Level_Pass_Functionality();
    }

    public void RateUs()
    {
        var data = mDataManager;
        if (data is not null) data.RateUs = 1;
        else Log.Error("UI: no saved progress to keep the rating in");
        GameLinks.Open(Runtime, GameLinks.StorePage);
        Rateus_Panel_Away();
    }

    // ---- level failed ----

    public void Level_Failed()
    {
        var ads = Ads;
        ads.ShowInterstitial(6);
        ads.ShowBanner(6);
        if (GameOverPanel is not null) ads.ShowIconAd(GameOverPanel, 6);
        // Causes can coincide (a civilian hit as the countdown runs out): the panel keeps the first one it came in with.
        if (gameOver_panel is not null && !_panelsIn.Contains(gameOver_panel)) gameOver_panel.Show_Reason(_EventManager.LastFailReason);
        SlideIn(gameOver_panel, _samplePanelPosition);
        PanelSound();
        StopTimeAfter(1f);
    }

    /// <summary>Slides in a panel that ends play (a stage's own result) and stops the game behind it.</summary>
    public void Show_Result_Panel(Component panel)
    {
        CancelInvoke(nameof(TimeScaleMethod));
        SlideIn(panel, _samplePanelPosition);
        PanelSound();
        StopTimeAfter(0.7f);
    }

    /// <summary>Slides a panel out by the name its button passes; time is not touched.</summary>
    public void Move_Away_Panels(string name)
    {
        switch (name)
        {
            case "level_passed":
                SlideOut(levelPassed_panel, SlideAwaySeconds);
                PanelSound();
                break;
            case "level_failed":
                SlideOut(gameOver_panel, SlideAwaySeconds);
                PanelSound();
                break;
            case "pause_panel":
                SlideOut(pause_panel, SlideAwaySeconds);
                break;
        }
    }

    // ---- leaving the level ----

    /// <summary>On to the next level: the tenth is followed by the first.</summary>
    public void Next_Level()
    {
        var data = mDataManager;
        if (data is null)
        {
            Log.Error("UI: no saved progress to advance the level in");
            return;
        }
        int current = data.CurrentLevelNo;
        Log.Info("Current level: " + current);
        data.CurrentLevelNo = current + 1;
        data.CurrentLevelNo = data.CurrentLevelNo % _DataManager.LevelCount;
        Log.Info("Current level - After incrementing: " + data.CurrentLevelNo);
        var ads = Ads;
        ads.ShowBanner(3);
        ads.ShowInterstitial(3);
        LoadingScreen.Load(Runtime, GameplaySceneName);
    }

    public void Restart_Game()
    {
        Log.Info("Restart_Game called");
        Restart();
    }

    public void Restart_Game_Ads()
    {
        Log.Info("Restart_Game_Ads called");
        Restart();
    }

    public void Main_Menu() => Runtime.Scenes.Load(MenuSceneName);

    public void Main_Menu_Ads()
    {
        Ads.ShowInterstitial(1);
        Runtime.Scenes.Load(MenuSceneName);
    }

    private void Restart()
    {
        Ads.ShowInterstitial(3);
        LoadingScreen.Load(Runtime, Runtime.Scenes.ActiveSceneIndex);
    }

    // ---- controls ----

    public void Shift_Controller() => _EventManager.Raise_OnCheckpointAchieved();

    /// <summary>Shows the control canvas of the controller in charge.</summary>
    public void Toggle_Button_Switch()
    {
        var gameplay = Gameplay;
        if (gameplay is null)
        {
            Log.Error("UI: no gameplay manager to choose the controls by");
            return;
        }
        switch (gameplay.selectController)
        {
            case eControllerState.ThirdPersonController:
                ShowControls(vehicle: false, walking: true, shooting: false);
                break;
            case eControllerState.VehicleController:
                Log.Info(gameplay.currentCheckpoint.ToString());
                // Also after the walk back to the parked vehicle (at the vantage-point stage): keeping the
                // walking controls there would leave a phone player with no way to drive.
                ShowControls(vehicle: true, walking: false, shooting: false);
                break;
            case eControllerState.FirstPersonController:
                ShowControls(vehicle: false, walking: false, shooting: true);
                break;
        }
    }

    public void Play_Button_Sound() => mSoundManager?.Play_Other_Sfx(eOtherSounds.Button);

    public void TimeScaleMethod() => Time.TimeScale = 0f;

    // ---- a level that cannot start ----

    /// <summary>Tells the player why the level cannot start and freezes the game behind the message; the HUD goes.</summary>
    public void Show_Level_Error(string message)
    {
        mainUI_panel?.SceneObject.SetActive(false);
        var panel = levelError_panel;
        if (panel?.message_text is { } text) text.Value = message;
        SlideIn(panel, _samplePanelPosition);
        StopTimeAfter(0.6f);
    }

    // ---- helpers ----

    private void ShowControls(bool vehicle, bool walking, bool shooting)
    {
        vehicle_panel?.SceneObject.SetActive(vehicle);
        tps_panel?.SceneObject.SetActive(walking);
        fps_panel?.SceneObject.SetActive(shooting);
    }

    private void SlideIn(Component? panel, Transform? marker) => Slide(panel, marker, SlideSeconds);

    private void SlideOut(Component? panel, float seconds) => Slide(panel, _sampleAwayPosition, seconds);

    private void Slide(Component? panel, Transform? marker, float seconds)
    {
        if (panel is null || marker is null)
        {
            Log.Error($"UI: a panel or its marker is missing; slide of {panel?.Name ?? "(no panel)"} skipped");
            return;
        }
        panel.Transform.TweenMove(marker.Position, seconds);
        if (marker == _sampleAwayPosition) _panelsIn.Remove(panel);
        else _panelsIn.Add(panel);
    }

    private void StopTimeAfter(float seconds) => Invoke(nameof(TimeScaleMethod), seconds);

    /// <summary>
    /// A panel dismissed before its pending stop came due would otherwise freeze the game with no
    /// panel on screen, so the pending stops go with the last panel. While another panel is still in
    /// (say, the pause panel opened over the starting objective) they stay: time must still stop behind it.
    /// </summary>
    private void ResumeTime(Component? leaving)
    {
        if (!AnotherPanelIn(leaving)) CancelInvoke(nameof(TimeScaleMethod));
        Time.TimeScale = 1f;
    }

    private bool AnotherPanelIn(Component? leaving)
    {
        foreach (var panel in _panelsIn)
        {
            if (!ReferenceEquals(panel, leaving)) return true;
        }
        return false;
    }

    private void PanelSound() => mSoundManager?.Play_Other_Sfx(eOtherSounds.Panel_Swipe);
}
