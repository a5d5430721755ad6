using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// The pause panel; its buttons are wired to the UI controller in the scene data. Its text says how play
/// comes back in the stage it was opened in: the mouse only needs taking back where it aims or looks.
/// </summary>
public sealed class PausePanel_ViewPresenter : Component
{
    public const string Stopped = "The countdown is stopped.\n";
    public const string DrivingText = "RESUME, Esc or P plays on.";
    public const string AimingText = "RESUME, Esc or P plays on: the mouse aims again.\nWith the cursor free, a click in the view takes it back.";
    public const string WalkingText = "RESUME, Esc or P plays on: the mouse looks again.\nWith the cursor free, a click in the view takes it back.";
    public const string TouchText = "RESUME plays on.";

    public Text? body;

    /// <summary>
    /// Sets the text for <paramref name="stage"/> (null: a scene without level play, driving only) and
    /// mentions the countdown only where there is one.
    /// </summary>
    public void Describe(eControllerState? stage, bool countdown)
    {
        if (body is null) return;
        var how = Runtime.Platform == RuntimePlatform.Phone ? TouchText : stage switch
        {
            eControllerState.FirstPersonController => AimingText,
            eControllerState.ThirdPersonController => WalkingText,
            _ => DrivingText,
        };
        body.Value = countdown ? Stopped + how : how;
    }
}
