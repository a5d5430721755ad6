using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Physics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>The chain of checkpoints as the vehicle and the walker meet it, on the fixture's chain (stop at z 30, destination at z 90).</summary>
public sealed class CheckpointChainTests
{
    private const string OnlyDestination = """[ { "kind": "checkpoint_3", "position": [0, 0, 30], "spawn": [6, 0, 30], "objective": "Home" } ]""";

    private static CollisionDetectionManager Detector(Transform body) => body.SceneObject.GetComponent<CollisionDetectionManager>()!;

    [Fact]
    public void A_list_of_one_checkpoint_passes_the_level_when_achieved_and_still_hands_over_to_its_own_spawn_point()
    {
        using var f = GameplayFixture.Start(levelFile: _ => GameplayFixture.LevelJson(checkpoints: OnlyDestination));
        f.ConfirmObjective();
        f.MeetTargets();
        var list = f.ActiveLevel!.checkpointManager_ViewPresenter!;
        var only = list.checkpoints[0];
        var detector = Detector(f.Vehicle());
        detector._checkpoint = only;
        detector.Checkpoint_Achieved();

        Assert.True(f.ActiveLevel.isCompleted);
        Assert.Equal(1, f.Runtime.Store.GetInt(_DataManager.LevelsUnlockedKey, 0));
        Assert.Same(only, list._current_active_checkpoint);
        Assert.True(only.SceneObject.ActiveSelf, "the last checkpoint stays active");
        Assert.Equal(eControllerState.ThirdPersonController, f.Gameplay.selectController);
        Assert.Equal(only.Transform.GetChild(2).Position + new Vector3(0f, 1f, 0f), f.Controllers().Tpc_controller!.Transform.Position);
    }

    [Fact]
    public void Entering_a_trigger_of_no_checkpoint_forgets_the_last_one_so_a_later_achievement_only_logs()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var list = f.ActiveLevel!.checkpointManager_ViewPresenter!;
        var detector = Detector(f.Vehicle());
        detector._checkpoint = list.checkpoints[0];
        var zone = f.Runtime.CreateObject("Danger Zone");
        zone.Tag = "danger_zone";
        var trigger = zone.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        detector.OnTriggerEnter(trigger);
        Assert.Null(detector._checkpoint);

        _EventManager.Raise_OnCheckpointAchieved();
        Assert.True(f.Host.LogLines.Contains("none was entered", LogLevel.Error));
        Assert.Same(list.checkpoints[0], list._current_active_checkpoint);
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
    }

    [Fact]
    public void When_the_list_moves_on_both_arrows_point_at_the_new_checkpoint_also_the_one_of_the_vehicle_not_in_use()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var vehicles = f.Controllers().Vehicle_Controller!;
        Assert.False(vehicles.Truck_Vehicle!.SceneObject.ActiveSelf);
        Assert.True(f.HoldUntil(Key.W, () => f.Gameplay.selectController == eControllerState.ThirdPersonController, 8f));
        var next = f.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[1].Transform;
        Assert.Same(next, vehicles.Pickup_Vehicle!.arrow!.GetComponent<ArrowLookAt>()!.target);
        Assert.Same(next, vehicles.Truck_Vehicle.arrow!.GetComponent<ArrowLookAt>()!.target);
    }

    [Fact]
    public void A_level_passes_once_per_run_however_often_the_destination_is_entered_or_the_chain_ends()
    {
        using var f = GameplayFixture.Start(levelFile: _ => GameplayFixture.LevelJson(checkpoints: OnlyDestination));
        int passes = 0;
        _EventManager.OnLevelPassed += () => passes++;
        f.ConfirmObjective();
        f.MeetTargets();
        var rt = f.Runtime;
        var jingle = rt.FindObjectOfType<_SoundManager>()!.gameplaySoundsList[(int)eGameplaySounds.Level_Passed]!.Name;
        var destination = f.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[0];
        var trigger = destination.Transform.Find("Trigger")!.SceneObject.GetComponent<Collider>()!;
        var detector = Detector(f.Vehicle());

        // Driven in for real, then in again without leaving the vehicle.
        Assert.True(f.HoldUntil(Key.W, () => passes > 0, 8f));
        detector.OnTriggerEnter(trigger);
        // After a hand-over and back the body's own flag is clear again; the level is still passed.
        f.Controllers().Toggle_Controller();
        f.Controllers().Toggle_Controller();
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
        Detector(f.Vehicle()).OnTriggerEnter(trigger);
        // And the end of the chain completing after the pass.
        destination.Get_Next_Checkpoint();

        Assert.Equal(1, passes);
        Assert.Single(rt.Audio.History, s => s.ClipName == jingle);
        Assert.Equal(1, _EventManager.Instance._winCounter);
        Assert.True(f.Host.LogLines.Contains("already passed"));
    }

    [Fact]
    public void The_get_in_button_shows_only_while_the_walker_touches_the_parked_vehicle_and_E_drives_on_from_where_it_was_left()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        Assert.True(f.HoldUntil(Key.W, () => f.Gameplay.selectController == eControllerState.ThirdPersonController, 8f));
        var button = f.Ui.tps_panel!.btn_controllerSwitch_to_vehicle!.SceneObject;
        var parked = f.Controllers().Tpc_controller!.Pickup_Model!.Transform;
        var left = f.Controllers().Vehicle_Controller!.Transform.Position;
        Assert.False(button.ActiveSelf);

        // Walk at the parked pickup (the camera behind the walker, which faces the vantage point).
        var follow = f.Controllers().Tpc_controller!.followCamera!;
        var to = parked.Position - f.Walker().Position;
        follow.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        Assert.True(f.HoldUntil(Key.W, () => button.ActiveSelf, 6f), $"never touched the pickup; walker at {f.Walker().Position}, pickup at {parked.Position}");
        Assert.True(f.HoldUntil(Key.S, () => !button.ActiveSelf, 6f), "the button stayed after walking away");
        Assert.True(f.HoldUntil(Key.W, () => button.ActiveSelf, 6f));

        f.Host.Devices.SetKey(Key.E, true);
        f.Host.RunFrames(2);
        f.Host.Devices.SetKey(Key.E, false);
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
        Assert.True(Vector3.Distance(left, f.Vehicle().Position) < 0.05f, $"left at {left}, back at {f.Vehicle().Position}");
        Assert.False(f.Controllers().Tpc_controller!.Pickup_Model!.ActiveSelf);
        Assert.False(button.ActiveInHierarchy);
        Assert.True(f.Ui.vehicle_panel!.SceneObject.ActiveSelf, "the driving controls did not come back");
    }

    [Fact]
    public void A_vehicle_stopped_on_the_spawn_point_has_the_walker_get_out_beside_it_not_inside_it()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var c = f.Controllers();
        // The vantage point's spawn, where the walker appears, is (7, 0, 30), just outside the stop's ring: park on it.
        var body = f.Vehicle();
        body.Position = new Vector3(7f, body.Position.Y, 30f);
        f.Host.RunFrames(2);
        var detector = Detector(body);
        detector._checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!.checkpoints[0];
        detector.Checkpoint_Achieved();
        Assert.Equal(eControllerState.ThirdPersonController, f.Gameplay.selectController);
        f.Host.RunSeconds(0.5f);

        var walker = f.Walker();
        Assert.False(walker.SceneObject.GetComponent<CollisionDetectionManager>()!.TouchingParkedVehicle, $"walker at {walker.Position} inside the pickup");
        var flat = walker.Position - c.Vehicle_Controller!.Transform.Position;
        flat.Y = 0f;
        Assert.InRange(flat.Length(), 1.5f, 4f);
        Assert.True(walker.SceneObject.GetComponent<Wildcare.Kits.Characters.ThirdPersonWalker>()!.IsGrounded);
        Assert.False(f.Ui.tps_panel!.btn_controllerSwitch_to_vehicle!.SceneObject.ActiveSelf);
    }
}
