namespace Wildcare.Engine.Input;

public sealed partial class InputConfiguration
{
    /// <summary>A fresh copy of the game's bindings (desktop keyboard and mouse, plus a gamepad), safe to edit.</summary>
    public static InputConfiguration Default => CreateDefault();

    private static InputConfiguration CreateDefault()
    {
        var c = new InputConfiguration();

        // Smooth movement axes for driving and menus.
        c.Add(InputBinding.KeyAxis(InputNames.Horizontal, Key.D, Key.A, Key.Right, Key.Left) with { DeadZone = 0.001f });
        c.Add(InputBinding.KeyAxis(InputNames.Vertical, Key.W, Key.S, Key.Up, Key.Down) with { DeadZone = 0.001f });
        c.Add(InputBinding.Gamepad(InputNames.Horizontal, GamepadAxis.LeftStickX));
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.LeftStickY));
        // Driving pedals on a gamepad: the right trigger drives, the left one brakes and reverses.
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.RightTrigger, deadZone: 0.05f));
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.LeftTrigger, deadZone: 0.05f) with { Invert = true });

        // Digital movement of the first-person view; a gamepad walks with its stick instead.
        c.Add(InputBinding.Button(InputNames.Left, Key.A, Key.Left));
        c.Add(InputBinding.Button(InputNames.Right, Key.D, Key.Right));
        c.Add(InputBinding.Button(InputNames.Forward, Key.W, Key.Up));
        c.Add(InputBinding.Button(InputNames.Back, Key.S, Key.Down));

        // Look and zoom.
        c.Add(InputBinding.Mouse(InputNames.MouseX, MouseAxis.X));
        c.Add(InputBinding.Mouse(InputNames.MouseY, MouseAxis.Y));
        c.Add(InputBinding.Mouse(InputNames.MouseScrollWheel, MouseAxis.ScrollWheel));
        c.Add(InputBinding.Mouse(InputNames.MouseScrollWheelSpaced, MouseAxis.ScrollWheel));

        // The stick names carry no dead zone of their own: their readers apply a radial one.
        c.Add(InputBinding.Gamepad(InputNames.JoystickMoveX, GamepadAxis.LeftStickX, deadZone: 0f));
        c.Add(InputBinding.Gamepad(InputNames.JoystickMoveY, GamepadAxis.LeftStickY, deadZone: 0f));
        c.Add(InputBinding.Gamepad(InputNames.JoystickLookX, GamepadAxis.RightStickX, deadZone: 0f));
        c.Add(InputBinding.Gamepad(InputNames.JoystickLookY, GamepadAxis.RightStickY, deadZone: 0f));

        // Actions. Each also works as a 0..1 axis, which driving uses for the handbrake on "Jump".
        c.Add(InputBinding.Button(InputNames.Fire1, ButtonSource.Mouse(MouseButton.Left), GamepadButton.RightBumper));
        c.Add(InputBinding.Button(InputNames.Fire2, ButtonSource.Mouse(MouseButton.Right), GamepadButton.LeftBumper));
        c.Add(InputBinding.Button(InputNames.Fire3, ButtonSource.Mouse(MouseButton.Middle)));
        c.Add(InputBinding.Button(InputNames.Jump, Key.Space, GamepadButton.A));
        c.Add(InputBinding.Button(InputNames.Submit, Key.Enter, GamepadButton.A));
        c.Add(InputBinding.Button(InputNames.Cancel, Key.Escape, GamepadButton.B));
        c.Add(InputBinding.Button(InputNames.Reload, Key.R, GamepadButton.X));
        c.Add(InputBinding.Button(InputNames.FireMode, Key.B, GamepadButton.DPadUp));
        c.Add(InputBinding.Button(InputNames.Crouch, Key.C, Key.LeftControl));
        c.Add(InputBinding.Button(InputNames.Crouch, GamepadButton.B));
        c.Add(InputBinding.Button(InputNames.Prone, Key.Z));
        c.Add(InputBinding.Button(InputNames.Sprint, Key.LeftShift, Key.RightShift));
        c.Add(InputBinding.Button(InputNames.Sprint, GamepadButton.LeftStick));
        c.Add(InputBinding.Button(InputNames.LeanLeft, Key.Q));
        c.Add(InputBinding.Button(InputNames.LeanRight, Key.E));
        c.Add(InputBinding.Button(InputNames.BulletTime, Key.T, GamepadButton.Y));
        c.Add(InputBinding.Button(InputNames.SelectNextWeapon, Key.Period, GamepadButton.DPadRight));
        c.Add(InputBinding.Button(InputNames.SelectPreviousWeapon, Key.Comma, GamepadButton.DPadLeft));
        c.Add(InputBinding.Button(InputNames.Use, Key.F, GamepadButton.DPadDown));

        return c;
    }
}
