using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>The actions a player can see and rebind, in the order the controls screen lists them, with their defaults.</summary>
public static class ControlActions
{
    private static readonly ButtonSource None = ButtonSource.None;

    public static IReadOnlyList<ControlAction> All { get; } =
    [
        Move(InputNames.Forward, "controls.forward", Key.W, Key.Up),
        Move(InputNames.Back, "controls.back", Key.S, Key.Down),
        Move(InputNames.Left, "controls.left", Key.A, Key.Left),
        Move(InputNames.Right, "controls.right", Key.D, Key.Right),
        new(InputNames.Handbrake, "controls.handbrake", ControlContext.Driving, new(Key.Space, None, GamepadButton.A)),
        new(InputNames.CabView, "controls.cab_view", ControlContext.Driving, new(Key.V, None, None)),
        new(InputNames.CameraMode, "controls.camera_mode", ControlContext.Driving, new(Key.C, None, None)),
        new(InputNames.SideMirror, "controls.side_mirror", ControlContext.Driving, new(Key.M, None, None)),
        new(InputNames.ResetVehicle, "controls.reset_vehicle", ControlContext.Driving, new(Key.Enter, None, None)),
        new(InputNames.Sprint, "controls.sprint", ControlContext.OnFoot | ControlContext.Rifle, new(Key.LeftShift, Key.RightShift, GamepadButton.LeftStick)),
        new(InputNames.Jump, "controls.jump", ControlContext.OnFoot | ControlContext.Rifle, new(Key.Space, None, GamepadButton.A)),
        new(InputNames.GetIn, "controls.get_in", ControlContext.OnFoot, new(Key.E, None, GamepadButton.Y)),
        new(InputNames.Fire1, "controls.fire", ControlContext.Rifle, new(ButtonSource.Mouse(MouseButton.Left), None, GamepadButton.RightBumper)),
        new(InputNames.Fire2, "controls.zoom", ControlContext.Rifle, new(ButtonSource.Mouse(MouseButton.Right), None, GamepadButton.LeftBumper)),
        new(InputNames.Reload, "controls.reload", ControlContext.Rifle, new(Key.R, None, GamepadButton.X)),
        new(InputNames.Pause, "controls.pause", ControlContext.Play, new(Key.Escape, Key.P, GamepadButton.Start)),
        new(InputNames.Screenshot, "controls.screenshot", ControlContext.Everywhere, new(Key.F12, None, None)),
        Menu(InputNames.MenuUp, "controls.menu_up", Key.Up, GamepadButton.DPadUp),
        Menu(InputNames.MenuDown, "controls.menu_down", Key.Down, GamepadButton.DPadDown),
        Menu(InputNames.MenuLeft, "controls.menu_left", Key.Left, GamepadButton.DPadLeft),
        Menu(InputNames.MenuRight, "controls.menu_right", Key.Right, GamepadButton.DPadRight),
        Menu(InputNames.Submit, "controls.menu_press", Key.Enter, GamepadButton.A) with { Defaults = new(Key.Enter, Key.Space, GamepadButton.A) },
        Menu(InputNames.Cancel, "controls.menu_back", Key.Escape, GamepadButton.B),
    ];

    public static ControlAction? Find(string name)
    {
        foreach (var action in All)
        {
            if (action.Name == name) return action;
        }
        return null;
    }

    private static ControlAction Move(string name, string label, Key key, Key second) =>
        new(name, label, ControlContext.Play, new(key, second, None)) { PadLabel = "controls.pad_left_stick" };

    private static ControlAction Menu(string name, string label, Key key, GamepadButton pad) =>
        new(name, label, ControlContext.Menus, new(key, None, pad)) { Fixed = true };
}
