using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Walking;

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

    /// <summary>The keys to walk with, shown on a desktop in place of the stick.</summary>
    public SceneObject? keysHint;

    protected override void OnEnabled() => ShowControls();

    // Every frame, so switching the touch setting mid-walk changes the controls at once.
    private void ShowControls()
    {
        bool touch = Runtime.Platform == RuntimePlatform.Phone;
        Show(_panel?.joyStick, touch);
        Show(_panel?.camera_touchpad, touch);
        Show(keysHint, !touch);
    }

    private static void Show(SceneObject? obj, bool on)
    {
        if (obj is not null && !obj.IsMissing() && obj.ActiveSelf != on) obj.SetActive(on);
    }

    protected override void OnUpdate()
    {
        ShowControls();
        var button = _panel?.btn_controllerSwitch_to_vehicle;
        if (button is null || !button.SceneObject.ActiveInHierarchy || Time.TimeScale <= 0f) return;
        var input = Runtime.Input;
        if (input.GetButtonDown(InputNames.GetIn)) button.OnClick.Invoke();
    }
}
