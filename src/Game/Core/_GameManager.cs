using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The hub on the object tagged "Manager": one cached reference per service, each looked up the
/// first time it is asked for. A lookup that finds nothing is cached as nothing, so the next read
/// looks again. Service caches use the plain reference test, as every lazy property of the game does.
/// </summary>
public sealed class _GameManager : Component
{
    private _SceneManager? _sceneManager;
    private _SoundManager? _soundManager;
    private _EventManager? _eventManager;
    private _DataManager? _dataManager;
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;
    private ControllersManager? _controllersManager;

    /// <summary>Scene data only; nothing in the game reads or writes it.</summary>
    public eGameUIState currentGameState;

    public _SceneManager mSceneManager => LazyService.Singleton(ref _sceneManager);

    public _SoundManager? mSoundManager => LazyService.SceneWide(ref _soundManager, this);

    public _EventManager mEventManager => LazyService.Singleton(ref _eventManager);

    public _DataManager? mDataManager => LazyService.OwnObject(ref _dataManager, this);

    public _GameplayManager? mGameplayManager => LazyService.OwnObject(ref _gameplayManager, this);

    public _UIController? mUIController => LazyService.SceneWide(ref _uiController, this);

    public ControllersManager? mControllersManager => LazyService.SceneWide(ref _controllersManager, this);

    // A scene loaded while the game stood paused must run.
    protected override void OnCreate() => Time.TimeScale = 1f;
}
