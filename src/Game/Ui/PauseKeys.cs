using Wildcare.Engine.Core;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Ui;

/// <summary>
/// Escape or P (Start on a gamepad) pauses play in every stage and, pressed again, resumes it. While
/// another panel (an objective, a result) is on screen the keys do nothing: that panel has its own buttons.
/// </summary>
public sealed class PauseKeys : Component
{
    private _UIController? _ui;

    public static bool Pressed(InputSystem input) =>
        input.GetButtonDown(InputNames.Pause);

    protected override void OnCreate() => _ui = GetComponent<_UIController>();

    protected override void OnUpdate()
    {
        if (_ui is null || !Pressed(Runtime.Input)) return;
        // The settings screen over the pause panel takes Escape itself: back to the pause panel.
        if (Runtime.FindObjectOfType<SettingsScreen_ViewPresenter>() is not null) return;
        if (_ui.IsPanelIn(_ui.pause_panel))
        {
            _ui.Play_Button_Sound();
            _ui.Toggle_Pause(false);
            return;
        }
        if (!_ui.AnyPanelIn) _ui.Toggle_Pause(true);
    }
}
