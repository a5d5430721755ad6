using System.Numerics;
using Wildcare.Engine.Mathematics;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>The controller hand-over on the gameplay scene, called as the chain and the buttons call it.</summary>
public sealed class HandOverTests
{
    [Fact]
    public void Two_hand_overs_in_a_row_from_the_vehicle_go_to_walking_and_straight_back_with_exactly_one_tree_on()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var c = f.Controllers();
        var trees = new[] { c.Vehicle_Controller!.SceneObject, c.Tpc_controller!.SceneObject, c.Fps_controller! };
        f.Gameplay.currentCheckpoint = eCheckpoints.Vantage_Point;

        c.Toggle_Controller();
        Assert.Equal(eControllerState.ThirdPersonController, f.Gameplay.selectController);
        Assert.Equal(new[] { false, true, false }, trees.Select(t => t.ActiveSelf));
        c.Toggle_Controller();
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
        Assert.Equal(new[] { true, false, false }, trees.Select(t => t.ActiveSelf));
    }

    // (saved vehicle, the vehicle's height above its parked model, whether it takes the model's heading)
    [Theory]
    [InlineData(0, -1.4f, false)]
    [InlineData(1, 2.0f, true)]
    public void Back_from_the_walk_the_vehicle_is_put_at_its_parked_model_and_both_models_go(int savedVehicle, float above, bool turns)
    {
        // Level 4 is truck-only; level 1 may be driven with the pickup.
        using var f = GameplayFixture.Start(savedLevel: savedVehicle == 1 ? 4 : 0, savedVehicle: savedVehicle);
        f.ConfirmObjective();
        var c = f.Controllers();
        var vehicle = c.Vehicle_Controller!.Transform;
        c.Toggle_Controller();
        // Leaving the vehicle, the tree's root took the pose of the vehicle left: that is the heading kept.
        var before = vehicle.Rotation;
        var tpc = c.Tpc_controller!;
        var model = (savedVehicle == 1 ? tpc.Truck_Model : tpc.Pickup_Model)!.Transform;
        model.SetPositionAndRotation(new Vector3(40f, 3f, 12f), QuaternionX.Euler(0f, 75f, 0f));

        c.Toggle_Controller();

        Assert.Equal(new Vector3(40f, 3f + above, 12f), vehicle.Position);
        var expected = turns ? model.Rotation : before;
        Assert.True(QuaternionX.Angle(expected, vehicle.Rotation) < 0.01f, $"heading {QuaternionX.ToEuler(vehicle.Rotation)}");
        Assert.False(tpc.Pickup_Model!.ActiveSelf);
        Assert.False(tpc.Truck_Model!.ActiveSelf);
    }

    [Fact]
    public void A_zoom_held_when_the_shooter_was_left_is_released_on_the_next_walk_from_the_vehicle()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var c = f.Controllers();
        var input = c.fps_player!.GetComponent<InputControl>()!;
        input.zoomHold = true;
        c.Toggle_Controller();
        Assert.False(input.zoomHold);
    }

    [Fact]
    public void The_stand_in_camera_is_off_while_a_controller_shows_its_own_and_the_shooters_camera_is_the_main_one()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var c = f.Controllers();
        Assert.False(c.standInCamera!.ActiveSelf);
        f.Gameplay.selectController = eControllerState.ThirdPersonController;
        f.Gameplay.currentCheckpoint = eCheckpoints.Rendezvous_Point;
        // The shooter stands at the waypoint of the checkpoint just achieved, the one before the current.
        var list = f.ActiveLevel!.checkpointManager_ViewPresenter!;
        list.Update_CheckpointManager(2);
        c.Toggle_Controller();
        Assert.True(c.Fps_controller!.ActiveSelf);
        Assert.False(c.standInCamera.ActiveSelf);
        Assert.Same(c.Fps_controller.GetComponentInChildren<Wildcare.Engine.Rendering.Camera>(), f.Runtime.Rendering.MainCamera);
        Assert.Equal(list.checkpoints[1].Transform.GetChild(0).Position, c.Fps_controller.Transform.Position);
    }

    [Fact]
    public void The_walker_looks_with_the_players_mouse_settings_also_when_they_change_while_walking()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        f.Controllers().Toggle_Controller();
        var input = f.Controllers().Tpc_controller!.walker!.Input!;
        var settings = SettingsService.For(f.Runtime);
        settings.Change(s => s with { MouseSensitivity = 2f, InvertLook = true });
        Assert.Equal(2f, input.MouseSensitivityScale);
        Assert.True(input.InvertMouseY);
    }
}
