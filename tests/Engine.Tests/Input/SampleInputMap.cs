using Wildcare.Engine.Input;

namespace Wildcare.Engine.Tests.Input;

/// <summary>A small map of the usual shape (eased key axes, mouse, sticks, a few actions) for the input tests.</summary>
internal static class SampleInputMap
{
    public static InputConfiguration Create() => new InputConfiguration()
        .Add(InputBinding.KeyAxis("Horizontal", Key.D, Key.A, Key.Right, Key.Left) with { DeadZone = 0.001f })
        .Add(InputBinding.KeyAxis("Vertical", Key.W, Key.S, Key.Up, Key.Down) with { DeadZone = 0.001f })
        .Add(InputBinding.Gamepad("Horizontal", GamepadAxis.LeftStickX))
        .Add(InputBinding.Gamepad("Vertical", GamepadAxis.LeftStickY))
        .Add(InputBinding.Mouse("Mouse X", MouseAxis.X))
        .Add(InputBinding.Mouse("Mouse Y", MouseAxis.Y))
        .Add(InputBinding.Mouse("Mouse ScrollWheel", MouseAxis.ScrollWheel))
        .Add(InputBinding.Mouse("Mouse Scroll Wheel", MouseAxis.ScrollWheel))
        .Add(InputBinding.Gamepad("Joystick Move X", GamepadAxis.LeftStickX, deadZone: 0f))
        .Add(InputBinding.Gamepad("Joystick Look X", GamepadAxis.RightStickX, deadZone: 0f))
        .Add(InputBinding.Button("Fire1", ButtonSource.Mouse(MouseButton.Left), GamepadButton.RightBumper))
        .Add(InputBinding.Button("Fire2", ButtonSource.Mouse(MouseButton.Right), GamepadButton.LeftBumper))
        .Add(InputBinding.Button("Jump", Key.Space, GamepadButton.A))
        .Add(InputBinding.Button("Reload", Key.R, GamepadButton.X))
        .Add(InputBinding.Button("Sprint", Key.LeftShift, Key.RightShift));
}
