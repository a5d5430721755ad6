namespace Wildcare.Game.Core;

/// <summary>The controller in charge of the player during a level.</summary>
public enum eControllerState
{
    ThirdPersonController = 0,
    VehicleController = 1,
    FirstPersonController = 2,
}
