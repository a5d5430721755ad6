using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Game;

/// <summary>
/// Mouse controls of the first-person view on a desktop: the cursor is captured while the view is
/// active, the left button fires through the fire button's handler, the right button toggles the zoom
/// as the zoom button does, and Escape frees the cursor (a click back in the view captures it again).
/// While a panel has stopped time the cursor is free for its buttons, and captured again when play resumes.
/// On a phone it does nothing: the on-screen controls are the input there.
/// </summary>
public sealed class FirstPersonDesktopControls : Component
{
    private InputControl? _input;
    private bool _firing;
    private bool _freedForPanel;

    /// <summary>Captures the cursor when the view opens; tests of the on-screen controls leave it free.</summary>
    public bool CaptureOnEnable { get; set; } = true;

    public bool Captured => Runtime.Rendering.Cursor.Locked;

    protected override void OnCreate() => _input = GetComponent<InputControl>();

    protected override void OnEnabled()
    {
        if (CaptureOnEnable && Runtime.Platform == RuntimePlatform.Desktop) Capture(true);
    }

    protected override void OnDisabled()
    {
        if (_firing) _input?.OnButtonPressed_Fire(false);
        _firing = false;
        if (Runtime.Platform == RuntimePlatform.Desktop) Capture(false);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Platform != RuntimePlatform.Desktop || _input is null) return;
        if (Time.TimeScale <= 0f)
        {
            if (!Captured) return;
            if (_firing) _input.OnButtonPressed_Fire(false);
            _firing = false;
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
        if (input.GetKeyDown(Key.Escape))
        {
            if (_firing) _input.OnButtonPressed_Fire(false);
            _firing = false;
            Capture(false);
            return;
        }
        if (!Captured)
        {
            // A click on the view (not on a control) takes the cursor back.
            if (input.GetMouseButtonDown(MouseButton.Left) && !Runtime.Ui.IsPointerOverUi(input.MousePosition)) Capture(true);
            return;
        }
        if (input.GetButtonDown(InputNames.Fire1))
        {
            _firing = true;
            _input.OnButtonPressed_Fire(true);
        }
        else if (_firing && !input.GetButton(InputNames.Fire1))
        {
            _firing = false;
            _input.OnButtonPressed_Fire(false);
        }
        if (input.GetButtonDown(InputNames.Fire2))
        {
            _input.OnButtonPressed_Zoom();
            Runtime.FindObjectOfType<FPSPanel_ViewPresenter>()?.Zoom();
        }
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
