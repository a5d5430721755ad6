using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Hazards;

/// <summary>The hazards street as a player meets it: keys put the pickup before a hazard, W drives it in.</summary>
public sealed class HazardStreetSceneTests
{
    [Theory]
    [InlineData(Key.Digit1, LevelFailReasons.VehicleInWater)]
    [InlineData(Key.Digit2, LevelFailReasons.DangerZone)]
    public void Driving_into_a_hazard_ends_on_the_level_failed_panel_saying_why(Key spot, string reason)
    {
        using var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()), StartScene = HazardShowcaseScene.Name, FixedDeltaTime = 1f / 60f, Seed = 7,
        });
        host.RunFrames(5);
        Tap(host, spot);
        var ui = host.Runtime.FindObjectOfType<_UIController>()!;
        // Drive on until something happens (the water fails at once, the zone shows its countdown), then stop.
        host.Devices.SetKey(Key.W, true);
        Assert.True(host.RunUntil(() => host.Runtime.Time.TimeScale == 0f || ui.text_dangerZoneTimer!.Value.Length > 0, 60 * 6), "never reached the hazard");
        host.Devices.SetKey(Key.W, false);
        var pickup = host.Runtime.FindObjectOfType<Wildcare.Kits.Vehicles.PickupController>()!;
        host.Devices.SetKey(Key.S, true);
        host.RunUntil(() => host.Runtime.Time.TimeScale == 0f || pickup.ForwardSpeed < 0.3f, 60 * 4);
        host.Devices.SetKey(Key.S, false);

        Assert.True(host.RunUntil(() => host.Runtime.Time.TimeScale == 0f, 60 * 15), "the run never failed");
        Assert.Equal(reason, ui.gameOver_panel!.reason_text!.Value);
        Assert.True(GameplayFixture.IsAt(ui.gameOver_panel, ui._samplePanelPosition));

        // Behind the panel the number keys move nothing: the pickup stays where it failed.
        var failedAt = pickup.Transform.Position;
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 }) Tap(host, key);
        Assert.True(System.Numerics.Vector3.Distance(failedAt, pickup.Transform.Position) < 0.01f, $"moved from {failedAt} to {pickup.Transform.Position}");
        Assert.Equal(reason, ui.gameOver_panel.reason_text!.Value);

        // The panel's restart brings the street back, running.
        ui.gameOver_panel.restartLevel_btn!.OnClick.Invoke();
        host.RunFrames(3);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal(HazardShowcaseScene.Name, host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Paused_here_the_panel_promises_no_countdown_and_no_mouse_and_the_hint_only_keys_that_work()
    {
        using var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()), StartScene = HazardShowcaseScene.Name, FixedDeltaTime = 1f / 60f, Seed = 7,
        });
        host.RunFrames(5);
        // The level's hint names the camera and cab keys, which this scene's pickup has not.
        Assert.Null(host.Runtime.Find("Hint"));
        Assert.NotNull(host.Runtime.Find("KeysHint"));
        Tap(host, Key.Escape);
        host.RunFrames(90);
        var ui = host.Runtime.FindObjectOfType<_UIController>()!;
        Assert.True(ui.IsPanelIn(ui.pause_panel));
        Assert.Equal(PausePanel_ViewPresenter.DrivingText, ui.pause_panel!.body!.Value);
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        host.Devices.SetKey(key, true);
        host.RunFrame();
        host.Devices.SetKey(key, false);
        host.RunFrame();
    }
}
