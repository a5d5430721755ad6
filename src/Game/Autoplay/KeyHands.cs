using Wildcare.Engine.Input;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Presses keys on the keyboard as a player does: through the device state the window host also
/// writes, so a tap reaches the game by the same road as a real one (and in a window too, where the
/// host writes the keys again each frame: a press made between two frames is kept until the next one reads it).
/// </summary>
internal static class KeyHands
{
    public static void Tap(InputDevices devices, Key key)
    {
        devices.PressKey(key);
        devices.ReleaseKey(key);
    }
}
