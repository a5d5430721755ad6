using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The walking character's control canvas. Closing it hides the stick, the camera pad and the
/// switch-to-vehicle button; showing them again is the character controls' business.
/// </summary>
public sealed class TPC_Panel_ViewPresenter : Component
{
    public Button? btn_controllerSwitch_to_vehicle;

    public SceneObject? joyStick;

    public SceneObject? camera_touchpad;

    protected override void OnStart() => Log.Info(Transform.Parent?.Name ?? "(no parent)");

    protected override void OnDisabled()
    {
        joyStick?.SetActive(false);
        camera_touchpad?.SetActive(false);
        btn_controllerSwitch_to_vehicle?.SceneObject.SetActive(false);
    }
}
