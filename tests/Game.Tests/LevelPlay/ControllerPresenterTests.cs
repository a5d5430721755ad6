using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>What the controller presenters show as the controllers take over.</summary>
public sealed class ControllerPresenterTests
{
    // (level, saved vehicle, stage, truck entry shown or -1, pickup entry shown or -1)
    [Theory]
    [InlineData(4, 1, eCheckpoints.Rendezvous_Point, 4, -1)]
    [InlineData(7, 0, eCheckpoints.Rendezvous_Point, -1, 3)]
    [InlineData(0, 0, eCheckpoints.Vantage_Point, -1, -1)]
    [InlineData(0, 0, eCheckpoints.Point_of_Interest, -1, -1)]
    public void The_load_shown_depends_only_on_the_level_and_the_rendezvous_stage(int level, int vehicle, eCheckpoints stage, int truckEntry, int pickupEntry)
    {
        using var f = GameplayFixture.Start(savedLevel: level, savedVehicle: vehicle);
        f.ConfirmObjective();
        var tree = f.Controllers().Vehicle_Controller!;
        var truckLoad = tree.Truck_Vehicle!.GetComponentInChildren<TruckAnimals_ViewPresenter>(includeInactive: true)!;
        var pickupLoad = tree.Pickup_Vehicle!.GetComponentInChildren<VehicleAnimals_ViewPresenter>(includeInactive: true)!;
        f.Gameplay.currentCheckpoint = stage;
        tree.SceneObject.SetActive(false);
        tree.SceneObject.SetActive(true);

        Assert.Equal(10, truckLoad.animals.Length);
        Assert.Equal(5, pickupLoad.animals.Length);
        for (int i = 0; i < truckLoad.animals.Length; i++) Assert.Equal(i == truckEntry, truckLoad.animals[i].ActiveSelf);
        for (int i = 0; i < pickupLoad.animals.Length; i++) Assert.Equal(i == pickupEntry, pickupLoad.animals[i].ActiveSelf);
        // Leaving the vehicle clears the load again.
        tree.SceneObject.SetActive(false);
        Assert.All(truckLoad.animals.Concat(pickupLoad.animals), a => Assert.False(a.ActiveSelf));
    }

    [Fact]
    public void The_first_person_view_opens_facing_the_first_present_target_and_remembers_where_it_stopped()
    {
        FPSController_ViewPresenter? fps = null;
        using var host = TestHosts.Start(("Scene_Look", rt =>
        {
            var root = rt.CreateObject("FPS");
            var presenter = fps = root.AddComponent<FPSController_ViewPresenter>();
            var targets = new List<Transform>();
            foreach (var (name, at, on) in new[] { ("A", new Vector3(0, 0, 10), false), ("B", new Vector3(10, 0, 0), false), ("C", new Vector3(-10, 0, 0), true), ("D", new Vector3(0, 0, -10), true) })
            {
                var t = rt.CreateObject(name);
                t.Transform.Position = at;
                t.SetActive(on);
                targets.Add(t.Transform);
            }
            presenter.LookAt_Objects = targets.ToArray();
            root.SetActive(false);
        }));
        host.RunFrame();
        fps!.SceneObject.SetActive(true);
        Assert.Equal(2, fps.i);
        Assert.True(Vector3.Dot(fps.Transform.Forward, -Vector3.UnitX) > 0.99f, $"faces {fps.Transform.Forward}");
        Assert.True(host.LogLines.Contains("Looking at : C"));

        foreach (var t in fps.LookAt_Objects) t.SceneObject.SetActive(false);
        fps.SceneObject.SetActive(false);
        fps.SceneObject.SetActive(true);
        Assert.Equal(4, fps.i);
    }

    [Fact]
    public void Closing_the_walking_canvas_hides_its_stick_pad_and_get_in_button_and_a_desktop_never_shows_the_stick()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var tps = f.Ui.tps_panel!;
        var parts = new[] { tps.joyStick!, tps.camera_touchpad!, tps.btn_controllerSwitch_to_vehicle!.SceneObject };
        tps.SceneObject.SetActive(true);
        foreach (var p in parts) p.SetActive(true);
        tps.SceneObject.SetActive(false);
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        tps.SceneObject.SetActive(true);
        Assert.False(tps.joyStick!.ActiveSelf);
        Assert.False(tps.camera_touchpad!.ActiveSelf);
    }
}
