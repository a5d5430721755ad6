/*
 * Holds the table of player actions, built once when the class is initialised. Each row ties an
 * input name to its label, the contexts it is read in and three default slots: two for keys or
 * mouse buttons, then one for the gamepad. Move and Menu build the rows that share a shape, and
 * the rest are written out. One source may serve several rows, as Space does for Handbrake, Jump
 * and Menu press, so a source alone does not identify an action.
 */
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>The actions a player can see and rebind, in the order the controls screen lists them, with their defaults.</summary>
public static class ControlActions
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and the rows would otherwise
    /// read this field before it is set.
    /// </summary>
    private static readonly ButtonSource None = ButtonSource.None;

    /// <summary>
    /// Contexts combine as flags: Run and Jump carry OnFoot and Rifle, so SharesContext is true
    /// between them and both Get in the vehicle and Fire. Menu press replaces the whole Defaults to
    /// gain Space as its second key; the with expression keeps the rest of the row, Fixed included.
    /// </summary>
    public static IReadOnlyList<ControlAction> All { get; } =
    [
        Move(InputNames.Forward, "Move forward", Key.W, Key.Up),
        Move(InputNames.Back, "Move back", Key.S, Key.Down),
        Move(InputNames.Left, "Move left", Key.A, Key.Left),
        Move(InputNames.Right, "Move right", Key.D, Key.Right),
        new(InputNames.Handbrake, "Handbrake", ControlContext.Driving, new(Key.Space, None, GamepadButton.A)),
        new(InputNames.CabView, "Cab view", ControlContext.Driving, new(Key.V, None, None)),
        new(InputNames.CameraMode, "Camera mode", ControlContext.Driving, new(Key.C, None, None)),
        new(InputNames.SideMirror, "Side mirror", ControlContext.Driving, new(Key.M, None, None)),
        new(InputNames.ResetVehicle, "Back on the wheels", ControlContext.Driving, new(Key.Enter, None, None)),
        new(InputNames.Horn, "Horn", ControlContext.Driving, new(Key.H, None, None)),
        new(InputNames.Sprint, "Run", ControlContext.OnFoot | ControlContext.Rifle, new(Key.LeftShift, Key.RightShift, GamepadButton.LeftStick)),
        new(InputNames.Jump, "Jump", ControlContext.OnFoot | ControlContext.Rifle, new(Key.Space, None, GamepadButton.A)),
        new(InputNames.GetIn, "Get in the vehicle", ControlContext.OnFoot, new(Key.E, None, GamepadButton.Y)),
        new(InputNames.Fire1, "Fire", ControlContext.Rifle, new(ButtonSource.Mouse(MouseButton.Left), None, GamepadButton.RightBumper)),
        new(InputNames.Fire2, "Zoom", ControlContext.Rifle, new(ButtonSource.Mouse(MouseButton.Right), None, GamepadButton.LeftBumper)),
        new(InputNames.Reload, "Reload", ControlContext.Rifle, new(Key.R, None, GamepadButton.X)),
        new(InputNames.Pause, "Pause", ControlContext.Play, new(Key.Escape, Key.P, GamepadButton.Start)),
        new(InputNames.Screenshot, "Screenshot", ControlContext.Everywhere, new(Key.F12, None, None)),
        Menu(InputNames.MenuUp, "Menu up", Key.Up, GamepadButton.DPadUp),
        Menu(InputNames.MenuDown, "Menu down", Key.Down, GamepadButton.DPadDown),
        Menu(InputNames.MenuLeft, "Menu left", Key.Left, GamepadButton.DPadLeft),
        Menu(InputNames.MenuRight, "Menu right", Key.Right, GamepadButton.DPadRight),
        Menu(InputNames.Submit, "Menu press", Key.Enter, GamepadButton.A) with { Defaults = new(Key.Enter, Key.Space, GamepadButton.A) },
        Menu(InputNames.Cancel, "Menu back", Key.Escape, GamepadButton.B),
    ];

    /// <summary>
    /// Compares names exactly, case included, from the top of the table; an unknown name gives
    /// null.
    /// </summary>
    public static ControlAction? Find(string name)
    {
        foreach (var action in All)
        {
            if (action.Name == name) return action;
        }
        return null;
    }

    /// <summary>
    /// The stick cannot go in a button slot, so the pad slot is None and PadLabel supplies the
    /// words.
    /// </summary>
    private static ControlAction Move(string name, string label, Key key, Key second) =>
        new(name, label, ControlContext.Play, new(key, second, None)) { PadLabel = "Left stick" };

    /// <summary>
    /// Leaves the second slot empty; a row that needs it has to replace Defaults afterwards.
    /// </summary>
    private static ControlAction Menu(string name, string label, Key key, GamepadButton pad) =>
        new(name, label, ControlContext.Menus, new(key, None, pad)) { Fixed = true };
}
