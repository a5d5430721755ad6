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
        if (devices.IsMouseButtonHeld(MouseButton.Left))
        {
            devices.SetTouch(FingerId, devices.MousePosition);
        }
        else
        {
            devices.EndTouch(FingerId);
        }
    }
}
