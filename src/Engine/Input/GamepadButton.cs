namespace Wildcare.Engine.Input;

/// <summary>Digital gamepad buttons, named by position on a common layout.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Start, Back,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
