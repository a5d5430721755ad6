using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// The controllers object of the gameplay scene: the controllers manager with its three trees, the
/// vehicle (in charge when a level starts), the walking character and the first-person shooter
/// (both waiting, inactive). The first-person view opens facing the first of the levels' animals that is present.
/// </summary>
public static class GameplayControllers
{
    public const string ObjectName = "Controllers";

    public static ControllersManager Build(Runtime runtime, _UIController ui, IReadOnlyList<LevelData?> levels,
        IReadOnlyList<Transform> lookAts, SceneObject? standInCamera)
    {
        var obj = runtime.CreateObject(ObjectName);
        var manager = obj.AddComponent<ControllersManager>();
        manager.Vehicle_Controller = VehicleTree.Build(runtime, obj.Transform, levels);
        var walking = WalkingTree.Build(runtime, obj.Transform);
        walking.SceneObject.SetActive(false);
        manager.Tpc_controller = walking;
        var rig = FirstPersonRigBuilder.Build(runtime, Vector3.Zero, 0f, obj.Transform);
        if (ui.fps_panel is not null)
        {
            FirstPersonControls.Wire(ui.fps_panel, rig);
            // The board of the level's species replaces the panel's one-line total.
            AnimalBoard.Build(runtime, ui.fps_panel.Transform, null);
            ui.fps_panel.text_animalCount?.SceneObject.SetActive(false);
        }
        // LEAVE hands the player over from the vantage point, as the controller switch does.
        ui.fps_panel?.btn_controllerSwtich?.OnClick.AddListener(() => ui.mGameManager?.mControllersManager?.Toggle_Controller());
        rig.Root.AddComponent<FPSController_ViewPresenter>().LookAt_Objects = lookAts.ToArray();
        rig.Root.SetActive(false);
        manager.Fps_controller = rig.Root;
        manager.fps_player = rig.Player;
        manager.standInCamera = standInCamera;
        // The vehicle's chase camera is in charge from the first frame; one camera and one listener at a time.
        standInCamera?.SetActive(false);
        return manager;
    }
}
