using System.Numerics;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>
/// One level from start to finish, through the player's inputs: drive to the stop, walk to the
/// vantage point, put the lions to sleep, ride back in the loaded pickup to the destination, and on
/// to the next level. The fixture's chain: stop at z 30, vantage point at (14, 38), destination at z 90.
/// </summary>
public sealed class WholeLevelTests
{
    [Fact]
    public void A_level_is_played_from_the_vehicle_through_the_walk_and_the_hunt_to_the_destination_and_the_next_level()
    {
        using var f = GameplayFixture.Start();
        var rt = f.Runtime;
        f.ConfirmObjective();
        var controllers = f.Controllers();
        var gameplay = f.Gameplay;
        Assert.Equal(eControllerState.VehicleController, gameplay.selectController);
        var level = f.ActiveLevel!;
        var list = level.checkpointManager_ViewPresenter!;
        var pickup = controllers.Vehicle_Controller!.Pickup_Vehicle!;
        var arrow = pickup.arrow!.GetComponent<ArrowLookAt>()!;
        Assert.Same(list.checkpoints[0].Transform, arrow.target);
        var heading = arrow.Transform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(heading), Vector3.UnitZ) > 0.95f, "the arrow points down the road at the stop");

        // 1. Drive into the stop: the walker takes over beside it, the parked pickup where the pickup stopped.
        Assert.True(f.HoldUntil(Key.W, () => gameplay.selectController == eControllerState.ThirdPersonController, 8f), "the pickup never reached the stop");
        Assert.Equal(eCheckpoints.Vantage_Point, gameplay.currentCheckpoint);
        Assert.Same(list.checkpoints[1], list._current_active_checkpoint);
        Assert.False(controllers.Vehicle_Controller.SceneObject.ActiveSelf);
        var tpc = controllers.Tpc_controller!;
        Assert.True(tpc.Pickup_Model!.ActiveInHierarchy);
        Assert.False(tpc.Truck_Model!.ActiveSelf);
        var left = controllers.Vehicle_Controller.Transform.Position;
        Assert.InRange(left.Z, 20f, 32f);
        Assert.Equal(left.Y + TPCcontroller_ViewPresenter.PickupModelAbove, tpc.Pickup_Model.Transform.Position.Y, 2);
        Assert.Same(rt.Rendering.MainCamera, tpc.followCamera!.GetComponent<Wildcare.Engine.Rendering.Camera>());
        Assert.True(Vector3.Distance(f.Walker().Position, new Vector3(7f, 0f, 30f)) < 1.5f, $"walker at {f.Walker().Position}");
        f.Host.RunSeconds(0.5f);

        // 2. Walk on to the vantage point (the walker faces it on arrival, the camera behind).
        var fpsRoot = controllers.Fps_controller!;
        Assert.True(f.HoldUntil(Key.W, () => fpsRoot.ActiveSelf, 10f), $"the walker never reached the vantage point; at {f.Walker().Position}");
        Assert.Equal(eControllerState.FirstPersonController, gameplay.selectController);
        Assert.Equal(eCheckpoints.Rendezvous_Point, gameplay.currentCheckpoint);
        Assert.Equal("Shoot them", f.Ui.Objective_Panel!.objective_text!.Value);
        Assert.False(tpc.SceneObject.ActiveSelf);
        // The first-person view opens facing the first of the lions.
        var lions = rt.FindObjectsWithTag(AnimalManager.Lion).Select(o => o.GetComponent<AnimalManager>()!).ToList();
        Assert.Equal(2, lions.Count);
        var view = rt.Rendering.MainCamera!.Transform;
        var toLion = Vector3.Normalize(lions[0].Transform.Position - view.Position);
        Assert.True(Vector3.Dot(view.Forward, toLion) > 0.9f, $"the view faces {view.Forward}, the lion is at {toLion}");
        f.ConfirmObjective();

        // 3. Put both lions to sleep; two seconds later the pickup takes over with them on its bed.
        f.Host.RunSeconds(1.2f);
        foreach (var lion in lions) Assert.InRange(f.DartUntilAsleep(lion), 1, 4);
        Assert.True(level.objectivesAchieved);
        Assert.True(f.Host.RunUntil(() => gameplay.selectController == eControllerState.VehicleController, 200), "no hand-back after the targets were met");
        Assert.Equal("To the hospital", f.Ui.Objective_Panel.objective_text.Value);
        var load = pickup.GetComponentInChildren<VehicleAnimals_ViewPresenter>()!;
        Assert.True(load.animals[0].ActiveInHierarchy, "the lions are not on the pickup's bed");
        Assert.Equal(1, load.animals.Count(a => a.ActiveSelf));
        Assert.Same(list.checkpoints[2].Transform, arrow.target);
        f.ConfirmObjective();

        // 4. Drive on to the destination: the level passes once, with its jingle and the unlock.
        var jingle = rt.FindObjectOfType<_SoundManager>()!.gameplaySoundsList[(int)eGameplaySounds.Level_Passed]!.Name;
        Assert.True(f.HoldUntil(Key.W, () => level.isCompleted, 12f), $"the destination was never reached; pickup at {f.Vehicle().Position}");
        Assert.Equal(1, rt.Store.GetInt(_DataManager.LevelsUnlockedKey, 0));
        Assert.Single(rt.Audio.History, s => s.ClipName == jingle);
        Assert.True(f.Host.RunUntil(() => rt.Time.TimeScale == 0f, 120));
        Assert.True(GameplayFixture.IsAt(f.Ui.levelPassed_panel!, f.Ui._samplePanelPosition));

        // 5. The next level is playable: it starts in the vehicle at its first checkpoint.
        LevelPlayDriver.Tap(f, f.Ui.levelPassed_panel!.next_btn!.GetComponent<RectTransform>()!);
        f.Host.RunFrames(3);
        Assert.Equal(1, f.ActiveLevel!.ID);
        Assert.Equal(eControllerState.VehicleController, f.Gameplay.selectController);
        Assert.True(f.Controllers().Vehicle_Controller!.SceneObject.ActiveSelf);
        Assert.Same(f.ActiveLevel.checkpointManager_ViewPresenter!.checkpoints[0], f.ActiveLevel.checkpointManager_ViewPresenter._current_active_checkpoint);
    }
}
