using Wildcare.Engine.Core;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Vehicles;

/// <summary>Keyboard twins of the in-vehicle buttons: V switches the view (C too, from the cab), M the mirror, Escape or P pauses and resumes (where the panel has its own pause).</summary>
public sealed class VehicleManagerKeys : Component
{
    public VehicleManager? manager;
    public SceneObject? pauseDialogue;

    /// <summary>Off where the scene's own pause already answers Escape and P.</summary>
    public bool pauseKeys = true;

    protected override void OnUpdate()
    {
        if (manager is null) return;
        var input = Runtime.Input;
        bool paused = pauseDialogue is not null && pauseDialogue.ActiveSelf;
        if (pauseKeys && PauseKeys.Pressed(input))
        {
            if (paused) manager.ResumeBtn();
            else manager.PauseBtn();
            return;
        }
        if (paused) return;
        if (input.GetButtonDown(InputNames.CabView)) manager.CamSwitchBtn();
        // C picks the outside camera; from the cab it first brings the outside view back, where it would otherwise do nothing.
        else if (input.GetButtonDown(InputNames.CameraMode) && manager.InCab) manager.CamSwitchBtn();
        if (input.GetButtonDown(InputNames.SideMirror)) manager.SwitchCam_SideMirrors();
    }
}
