using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Core;

public sealed class GameplayManagerTests
{
    [Theory]
    [InlineData(0, 0, eVehicleSelect.Pickup)]
    [InlineData(2, 0, eVehicleSelect.Pickup)]
    [InlineData(2, 1, eVehicleSelect.Truck)]
    [InlineData(2, 5, eVehicleSelect.Pickup)]  // a damaged save is the pickup, with a warning
    [InlineData(2, -1, eVehicleSelect.Pickup)]
    [InlineData(4, 7, eVehicleSelect.Truck)]   // a truck-only level still gets the truck
    [InlineData(3, 0, eVehicleSelect.Truck)]
    [InlineData(4, 0, eVehicleSelect.Truck)]
    [InlineData(5, 0, eVehicleSelect.Truck)]
    [InlineData(6, 0, eVehicleSelect.Truck)]
    [InlineData(7, 0, eVehicleSelect.Pickup)]
    [InlineData(8, 0, eVehicleSelect.Pickup)]
    [InlineData(9, 0, eVehicleSelect.Truck)]
    public void The_saved_vehicle_and_the_truck_only_levels_decide_the_vehicle(int level, int savedVehicle, eVehicleSelect expected)
    {
        var gameplay = RunGameplay(level, savedVehicle, debug: false, sceneVehicle: eVehicleSelect.Pickup);
        Assert.Equal(expected, gameplay.selectVehicle);
    }

    [Theory]
    [InlineData(4, 0, eVehicleSelect.Pickup)]
    [InlineData(0, 1, eVehicleSelect.Pickup)]
    [InlineData(0, 0, eVehicleSelect.Truck)]
    public void In_debug_mode_the_scene_vehicle_stays(int level, int savedVehicle, eVehicleSelect sceneVehicle)
    {
        var gameplay = RunGameplay(level, savedVehicle, debug: true, sceneVehicle: sceneVehicle);
        Assert.Equal(sceneVehicle, gameplay.selectVehicle);
    }

    [Fact]
    public void The_hub_finds_its_neighbours_and_sets_time_running_when_created()
    {
        _GameManager? hub = null;
        using var host = TestHosts.Start(("Scene_A", _ => { }), ("Scene_Gameplay", rt => hub = BuildManager(rt, false, eVehicleSelect.Pickup).hub));
        host.Runtime.Time.TimeScale = 0f;
        host.Runtime.Scenes.Load("Scene_Gameplay");
        host.RunFrames(1);

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Same(hub!.GetComponent<_DataManager>(), hub.mDataManager);
        Assert.Same(hub.GetComponent<_GameplayManager>(), hub.mGameplayManager);
        Assert.Same(_EventManager.Instance, hub.mEventManager);
        Assert.Same(_SceneManager.Instance, hub.mSceneManager);
        Assert.Null(hub.mSoundManager);
    }

    private static _GameplayManager RunGameplay(int level, int savedVehicle, bool debug, eVehicleSelect sceneVehicle)
    {
        _GameplayManager? gameplay = null;
        using var host = TestHosts.Start(("Scene_Gameplay", rt =>
        {
            rt.Store.SetInt("CurrentLevelNo", level);
            rt.Store.SetInt("SelectedVehicle", savedVehicle);
            gameplay = BuildManager(rt, debug, sceneVehicle).gameplay;
        }));
        host.RunFrames(1);
        return gameplay!;
    }

    private static (_GameManager hub, _GameplayManager gameplay) BuildManager(Runtime rt, bool debug, eVehicleSelect vehicle)
    {
        var manager = rt.CreateObject("Manager");
        manager.Tag = "Manager";
        var hub = manager.AddComponent<_GameManager>();
        manager.AddComponent<_DataManager>();
        var gameplay = manager.AddComponent<_GameplayManager>(g =>
        {
            g.Debug_Mode = debug;
            g.selectVehicle = vehicle;
        });
        return (hub, gameplay);
    }
}
