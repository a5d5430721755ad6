using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Core;

public sealed class LazyServiceTests
{
    /// <summary>A component with one lazy property of each variant, as the game's components declare them.</summary>
    private sealed class Client : Component
    {
        private _GameManager? _gameManager;
        private _GameManager? _gameManagerOnManager;
        private SceneObject? _manager;
        private _DataManager? _dataManager;
        private _SoundManager? _soundManager;
        private _UIController? _uiController;

        public _GameManager? mGameManager => LazyService.Hub(ref _gameManager, this);
        public _DataManager? mDataManager => LazyService.ThroughHub(ref _dataManager, ref _gameManager, this, static h => h.mDataManager);
        public _SoundManager? mSoundManager => LazyService.SceneWide(ref _soundManager, this);
        public SceneObject? Manager => LazyService.Manager(ref _manager, this);
        public _GameManager? _Game_Manager => LazyService.HubOnManager(ref _gameManagerOnManager, ref _manager, this);
        public _UIController? mUIController => LazyService.UIObject(ref _uiController, this);
    }

    private sealed class LevelsClient : Component
    {
        private LevelManager_ViewPresenter? _levels;

        public LevelManager_ViewPresenter? mLevelParent => LazyService.SceneWideThen(ref _levels, this, static (_GameplayManager g) => g.levelManagerViewPresenter);
    }

    [Fact]
    public void A_service_held_by_another_is_empty_until_that_one_holds_it_then_cached()
    {
        using var host = TestHosts.Empty();
        var client = host.Runtime.CreateObject("Client").AddComponent<LevelsClient>();
        Assert.Null(client.mLevelParent);

        var record = host.Runtime.CreateObject("Manager").AddComponent<_GameplayManager>();
        Assert.Null(client.mLevelParent);
        var levels = host.Runtime.CreateObject("Levels").AddComponent<LevelManager_ViewPresenter>();
        record.levelManagerViewPresenter = levels;
        Assert.Same(levels, client.mLevelParent);

        record.levelManagerViewPresenter = null;
        Assert.Same(levels, client.mLevelParent);
    }

    [Fact]
    public void A_service_read_before_it_exists_is_empty_and_found_by_a_later_read()
    {
        using var host = TestHosts.Empty();
        var client = host.Runtime.CreateObject("Client").AddComponent<Client>();

        Assert.Null(client.mSoundManager);
        Assert.Null(client.mGameManager);
        Assert.Null(client.mUIController);

        var sound = host.Runtime.CreateObject("Sound").AddComponent<_SoundManager>();
        var ui = host.Runtime.CreateObject("UI").AddComponent<_UIController>();
        var managerObject = host.Runtime.CreateObject("Manager");
        managerObject.Tag = "Manager";
        var hub = managerObject.AddComponent<_GameManager>();

        Assert.Same(sound, client.mSoundManager);
        Assert.Same(ui, client.mUIController);
        Assert.Same(hub, client.mGameManager);
        Assert.Same(managerObject, client.Manager);
        Assert.Same(hub, client._Game_Manager);
    }

    [Fact]
    public void A_destroyed_hub_is_looked_up_again_but_a_destroyed_service_stays_cached()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var client = rt.CreateObject("Client").AddComponent<Client>();
        var firstHub = MakeManager(rt, "Manager A");
        var firstSound = rt.CreateObject("Sound A").AddComponent<_SoundManager>();
        Assert.Same(firstHub, client.mGameManager);
        Assert.Same(firstSound, client.mSoundManager);

        rt.DestroyImmediate(firstHub.SceneObject);
        rt.DestroyImmediate(firstSound.SceneObject);
        var secondHub = MakeManager(rt, "Manager B");
        rt.CreateObject("Sound B").AddComponent<_SoundManager>();

        // The engine's test sees the destroyed hub; the plain test keeps the destroyed service.
        Assert.Same(secondHub, client.mGameManager);
        Assert.Same(secondHub.SceneObject, client.Manager);
        Assert.Same(firstSound, client.mSoundManager);
    }

    [Fact]
    public void A_service_through_the_hub_comes_from_the_hub_object()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var client = rt.CreateObject("Client").AddComponent<Client>();
        // A data manager elsewhere in the scene is not the hub's.
        rt.CreateObject("Stray").AddComponent<_DataManager>();
        Assert.Null(client.mDataManager);

        var hub = MakeManager(rt, "Manager");
        var data = hub.SceneObject.AddComponent<_DataManager>();
        Assert.Same(data, client.mDataManager);
        Assert.Same(data, hub.mDataManager);
    }

    [Fact]
    public void The_UI_controller_is_found_by_the_object_name_not_the_tag()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var client = rt.CreateObject("Client").AddComponent<Client>();
        var tagged = rt.CreateObject("Canvas");
        tagged.Tag = "UI";
        tagged.AddComponent<_UIController>();
        Assert.Null(client.mUIController);

        var named = rt.CreateObject("UI").AddComponent<_UIController>();
        Assert.Same(named, client.mUIController);
    }

    private static _GameManager MakeManager(Runtime rt, string name)
    {
        var obj = rt.CreateObject(name);
        obj.Tag = "Manager";
        return obj.AddComponent<_GameManager>();
    }
}
