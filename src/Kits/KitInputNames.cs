namespace Wildcare.Kits;

/// <summary>
/// The axis and button names the kits read. A game that uses a kit binds these names in its own input map
/// (the kits hold no map and no keys).
/// </summary>
public static class KitInputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string Sprint = "Sprint";
    public const string Jump = "Jump";
    /// <summary>Lets a captured cursor go.</summary>
    public const string FreeCursor = "Free Cursor";
    /// <summary>The pointer's main button: takes the cursor back, presses a control under a captured pointer.</summary>
    public const string Click = "Click";
}
