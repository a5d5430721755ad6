using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Mouse controls of the first-person view on a desktop: the cursor is captured while the view is
/// active, the left button fires through the fire button's handler, the right button toggles the zoom
/// as the zoom button does. Escape or P frees the cursor (the pause keys open the pause panel with it);
/// a click anywhere in the view that is not on a button captures it again, and a hint says so meanwhile.
/// While a panel is on screen the cursor is free for its buttons, and captured again when play resumes.
/// A click while captured with the pointer on the pause button or LEAVE presses it rather than firing.
/// On a phone it does nothing: the on-screen controls are the input there.
/// </summary>
public sealed class FirstPersonDesktopControls : Component
{
    private InputControl? _input;
    private _UIController? _ui;
    private bool _firing;
    private bool _freedForPanel;

    /// <summary>Captures the cursor when the view opens; tests of the on-screen controls leave it free.</summary>
    public bool CaptureOnEnable { get; set; } = true;

    /// <summary>Shown while the cursor is free and play goes on: how to take it back.</summary>
    public SceneObject? CaptureHint { get; set; }

    public bool Captured => Runtime.Rendering.Cursor.Locked;

    protected override void OnCreate() => _input = GetComponent<InputControl>();

    protected override void OnEnabled()
    {
        if (CaptureOnEnable && Runtime.Platform == RuntimePlatform.Desktop) Capture(true);
    }

    protected override void OnDisabled()
    {
        StopFiring();
        ShowHint(false);
        if (Runtime.Platform == RuntimePlatform.Desktop) Capture(false);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Platform != RuntimePlatform.Desktop || _input is null)
        {
            ShowHint(false);
            return;
        }
        LazyService.SceneWide(ref _ui, this);
        if (Time.TimeScale <= 0f || _ui is { AnyPanelIn: true })
        {
            ShowHint(false);
            if (!Captured) return;
            StopFiring();
            Capture(false);
            _freedForPanel = true;
            return;
        }
        if (_freedForPanel)
        {
            _freedForPanel = false;
            Capture(true);
            return;
        }
        var input = Runtime.Input;
        if (PauseKeys.Pressed(input))
        {
            StopFiring();
            Capture(false);
            // With a pause panel to open, resuming takes the cursor back by itself.
            _freedForPanel = _ui is not null && _ui.pause_panel is not null;
            ShowHint(!_freedForPanel);
            return;
        }
        ShowHint(!Captured);
        if (!Captured)
        {
            if (input.GetButtonDown(InputNames.Click) && ButtonAt(input) is null) Capture(true);
            return;
        }
        if (input.GetButtonDown(InputNames.Fire1))
        {
            // The pause button and LEAVE answer a captured click: a player who points at them means them,
            // not a shot (which would also kick the view).
            if (ButtonAt(input) is { } button && (button == _ui?.mainUI_panel?.btn_pauseButton || button == _ui?.fps_panel?.btn_controllerSwtich))
            {
                button.OnClick.Invoke();
                return;
            }
            _firing = true;
            _input.OnButtonPressed_Fire(true);
        }
        else if (_firing && !input.GetButton(InputNames.Fire1))
        {
            StopFiring();
        }
        if (input.GetButtonDown(InputNames.Fire2)) ToggleZoom();
        // Held zoom: letting go zooms out again (the setting; a press toggles otherwise).
        else if (_input.zoomHold && input.GetButtonUp(InputNames.Fire2) && !SettingsService.For(Runtime).Current.ToggleZoom) ToggleZoom();
    }

    private void ToggleZoom()
    {
        _input!.OnButtonPressed_Zoom();
        Runtime.FindObjectOfType<FPSPanel_ViewPresenter>()?.Zoom();
    }

    /// <summary>The interactable button under the pointer, if any; anything else there is part of the view.</summary>
    private Button? ButtonAt(InputSystem input)
    {
        var hit = Runtime.Ui.Raycast(input.MousePosition);
        var button = hit?.GetComponentInParent<Button>();
        return button is not null && button.IsActiveAndEnabled && button.IsInteractable() ? button : null;
    }

    private void StopFiring()
    {
        if (_firing) _input?.OnButtonPressed_Fire(false);
        _firing = false;
    }

    private void ShowHint(bool on)
    {
        if (CaptureHint is not null && !CaptureHint.IsMissing() && CaptureHint.ActiveSelf != on) CaptureHint.SetActive(on);
    }

    private void Capture(bool on)
    {
        var cursor = Runtime.Rendering.Cursor;
        cursor.Locked = on;
        cursor.Visible = !on;
        // While captured the mouse aims and fires; it must not press on-screen controls as well.
        Runtime.Ui.MouseEnabled = !on;
    }
}
