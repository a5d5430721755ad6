using Wildcare.Engine.Core;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game;

/// <summary>
/// The pause panel; its buttons are wired to the UI controller in the scene data. Its text says how play
/// comes back in the stage it was opened in: the mouse only needs taking back where it aims or looks.
/// </summary>
public sealed class PausePanel_ViewPresenter : Component
{
    public const string Stopped = "The countdown is stopped.";
    public const string DrivingText = Stopped + "\nRESUME, Esc or P plays on.";
    public const string AimingText = Stopped + "\nRESUME, Esc or P plays on: the mouse aims again.\nWith the cursor free, a click in the view takes it back.";
    public const string WalkingText = Stopped + "\nRESUME, Esc or P plays on: the mouse looks again.\nWith the cursor free, a click in the view takes it back.";
    public const string TouchText = Stopped + "\nRESUME plays on.";

    public Text? body;

    /// <summary>Sets the text for <paramref name="stage"/>; null is a scene that is all first person.</summary>
    public void Describe(eControllerState? stage)
    {
        if (body is null) return;
        body.Value = Runtime.Platform == RuntimePlatform.Phone ? TouchText : stage switch
        {
            eControllerState.VehicleController => DrivingText,
            eControllerState.ThirdPersonController => WalkingText,
            _ => AimingText,
        };
    }
}
