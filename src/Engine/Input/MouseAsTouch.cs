namespace Wildcare.Engine.Input;

/// <summary>
/// Lets a desktop window stand in for a phone: the left mouse button becomes finger 0 at the pointer.
/// The host calls <see cref="Apply"/> once per frame in phone mode, before the frame begins.
/// </summary>
public static class MouseAsTouch
{
    public const int FingerId = 0;

    public static void Apply(InputDevices devices)
    {
        ArgumentNullException.ThrowIfNull(devices);
        bool held = devices.IsMouseButtonHeld(MouseButton.Left);
        // A click already released again since the last frame is a tap: down now, up at once.
        if (held || devices.MouseButtonsPressed[MouseButton.Left]) devices.SetTouch(FingerId, devices.MousePosition);
        if (!held) devices.EndTouch(FingerId);
    }
}
