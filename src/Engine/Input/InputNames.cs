namespace Wildcare.Engine.Input;

/// <summary>The game's input names, so callers and the default configuration cannot drift apart by a typo.</summary>
public static class InputNames
{
    // Moving and looking.
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    /// <summary>The vehicle camera's spelling of the scroll wheel.</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    /// <summary>The first-person view's spelling of the scroll wheel.</summary>
    public const string MouseScrollWheelSpaced = "Mouse Scroll Wheel";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";

    // Published by the on-screen joysticks; bound to the gamepad sticks as well.
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";

    // Actions.
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Fire3 = "Fire3";
    public const string Jump = "Jump";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string Reload = "Reload";
    public const string FireMode = "Fire Mode";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string BulletTime = "Bullet Time";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string SelectPreviousWeapon = "Select Previous Weapon";
    public const string Use = "Use";
}
