using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Kits.Characters;

/// <summary>
/// On a desktop, keeps the mouse cursor captured for looking while its object is active: Escape
/// frees it, a click on the view (not on a control) takes it back, a captured click on a button
/// presses that button, and while time stands still (a panel is up) it is free for the panel's
/// buttons. On a phone it does nothing.
/// </summary>
public sealed class CursorCapture : Component
{
    private bool _freedForPause;
    // A free key lets the cursor go at once and opens the pause panel, which stops time only after its slide.
    private bool _freedByEscape;

    public bool Captured => Runtime.Rendering.Cursor.Locked;

    /// <summary>The buttons that free the cursor (and, in a game, open its pause), by their names in the game's input map.</summary>
    public string[] FreeInputs { get; set; } = { KitInputNames.FreeCursor };

    /// <summary>Captures as soon as the object is switched on; tests of the on-screen controls turn it off.</summary>
    public bool CaptureOnEnable { get; set; } = true;

    protected override void OnEnabled()
    {
        _freedForPause = false;
        _freedByEscape = false;
        if (CaptureOnEnable && Runtime.Platform == RuntimePlatform.Desktop) Capture(true);
    }

    protected override void OnDisabled()
    {
        if (Runtime.Platform == RuntimePlatform.Desktop) Capture(false);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Platform != RuntimePlatform.Desktop) return;
        var input = Runtime.Input;
        if (Time.TimeScale <= 0f)
        {
            // Freed for the panel, so resuming takes it back, whether Escape or the stop freed it.
            if (!Captured && !_freedByEscape) return;
            Capture(false);
            _freedForPause = true;
            _freedByEscape = false;
            return;
        }
        if (_freedForPause)
        {
            _freedForPause = false;
            Capture(true);
            return;
        }
        if (Captured && FreeKeyDown(input))
        {
            Capture(false);
            _freedByEscape = true;
            return;
        }
        // A click that takes the cursor back also forgets an Escape that no pause followed.
        if (Captured) _freedByEscape = false;
        // Only a pointer put on a button (a pen, a touch screen) lies over one while captured: the mouse's
        // own motion keeps the hidden pointer in the middle. Such a click presses the button.
        if (Captured && input.GetButtonDown(KitInputNames.Click) && ButtonAt(input.MousePosition) is { } button)
        {
            button.OnClick.Invoke();
            return;
        }
        if (!Captured && input.GetButtonDown(KitInputNames.Click) && !Runtime.Ui.IsPointerOverUi(input.MousePosition)) Capture(true);
    }

    private bool FreeKeyDown(InputSystem input)
    {
        foreach (var name in FreeInputs)
        {
            if (input.GetButtonDown(name)) return true;
        }
        return false;
    }

    private Button? ButtonAt(System.Numerics.Vector2 point)
    {
        var button = Runtime.Ui.Raycast(point)?.GetComponentInParent<Button>();
        return button is not null && button.IsActiveAndEnabled && button.IsInteractable() ? button : null;
    }

    private void Capture(bool on)
    {
        var cursor = Runtime.Rendering.Cursor;
        cursor.Locked = on;
        cursor.Visible = !on;
        // While captured the mouse looks around; it must not press on-screen controls as well.
        Runtime.Ui.MouseEnabled = !on;
    }
}
