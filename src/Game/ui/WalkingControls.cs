using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game;

/// <summary>
/// The walking canvas's own behaviour: the move stick and the camera pad are shown on a phone only
/// (on a desktop the keys and the mouse walk and look, and the pad would swallow the click that
/// captures the cursor), and E or the gamepad's Y presses the get-in button while it is shown.
/// </summary>
public sealed class WalkingControls : Component
{
    private TPC_Panel_ViewPresenter? _panel;

    protected override void OnCreate()
    {
        _panel = GetComponent<TPC_Panel_ViewPresenter>();
        // A desktop player's hands are on the keys: the button says which one.
        var label = _panel?.btn_controllerSwitch_to_vehicle?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null && Runtime.Platform == RuntimePlatform.Desktop && !label.Value.Contains("(E)", StringComparison.Ordinal)) label.Value += "  (E)";
    }

    protected override void OnEnabled()
    {
        bool touch = Runtime.Platform == RuntimePlatform.Phone;
        _panel?.joyStick?.SetActive(touch);
        _panel?.camera_touchpad?.SetActive(touch);
    }

    protected override void OnUpdate()
    {
        var button = _panel?.btn_controllerSwitch_to_vehicle;
        if (button is null || !button.SceneObject.ActiveInHierarchy || Time.TimeScale <= 0f) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.E) || input.GetGamepadButtonDown(GamepadButton.Y)) button.OnClick.Invoke();
    }
}
