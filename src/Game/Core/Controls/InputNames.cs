using Wildcare.Kits;

namespace Wildcare.Game.Core.Controls;

/// <summary>The game's input names, so readers and the input map cannot drift apart by a typo.</summary>
public static class InputNames
{
    // Moving and looking (the kits read these by the same names).
    public const string Horizontal = KitInputNames.Horizontal;
    public const string Vertical = KitInputNames.Vertical;
    public const string MouseX = KitInputNames.MouseX;
    public const string MouseY = KitInputNames.MouseY;
    /// <summary>The vehicle camera's spelling of the scroll wheel.</summary>
    public const string MouseScrollWheel = "Mouse ScrollWheel";
    /// <summary>The first-person view's spelling of the scroll wheel.</summary>
    public const string MouseScrollWheelSpaced = "Mouse Scroll Wheel";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";

    // Published by the on-screen joysticks; bound to the gamepad sticks as well.
    public const string JoystickMoveX = KitInputNames.JoystickMoveX;
    public const string JoystickMoveY = KitInputNames.JoystickMoveY;
    public const string JoystickLookX = KitInputNames.JoystickLookX;
    public const string JoystickLookY = KitInputNames.JoystickLookY;

    // Actions of play.
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Fire3 = "Fire3";
    public const string Jump = KitInputNames.Jump;
    public const string Sprint = KitInputNames.Sprint;
    /// <summary>The run keys when running toggles: each press flips "Sprint".</summary>
    public const string SprintPress = "Sprint Press";
    public const string Reload = "Reload";
    public const string Handbrake = "Handbrake";
    public const string GetIn = "Get In";
    public const string CabView = "Cab View";
    public const string CameraMode = "Camera Mode";
    public const string SideMirror = "Side Mirror";
    public const string Horn = "Horn";
    public const string ResetVehicle = "Reset Vehicle";
    public const string Pause = "Pause";
    public const string Screenshot = "Screenshot";
    /// <summary>Held, the two pedals of a vehicle without continuous reverse act as reverse.</summary>
    public const string ReverseHold = "Reverse Hold";
    public const string AllWheelDrive = "All Wheel Drive";
    public const string AntiLock = "Anti Lock";

    public const string FireMode = "Fire Mode";

    // The rifle's inputs this game gives no source (it has no stances or other weapons).
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string BulletTime = "Bullet Time";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string SelectPreviousWeapon = "Select Previous Weapon";
    public const string Use = "Use";

    // Menus and the pointer.
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";
    public const string MenuUp = "Menu Up";
    public const string MenuDown = "Menu Down";
    public const string MenuLeft = "Menu Left";
    public const string MenuRight = "Menu Right";
    public const string MenuStickX = "Menu Stick X";
    public const string MenuStickY = "Menu Stick Y";
    public const string Click = KitInputNames.Click;
    public const string FreeCursor = KitInputNames.FreeCursor;

    // The hazard street's places to put the pickup.
    public const string StreetSpot1 = "Street Spot 1";
    public const string StreetSpot2 = "Street Spot 2";
    public const string StreetSpot3 = "Street Spot 3";
    public const string StreetSpot4 = "Street Spot 4";
}
