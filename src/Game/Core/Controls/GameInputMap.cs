using System.Collections.Immutable;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Core.Controls;

/// <summary>
/// The game's input map: every name the game and its kits read, and what drives it. The player's keys come
/// from <see cref="ControlBindings"/>; the sticks, triggers, mouse motion and the pointer's button are fixed.
/// </summary>
public static class GameInputMap
{
    public static InputConfiguration Default => Build(ControlBindings.Default);

    /// <param name="pad">The look stick's speed and direction; the default when null.</param>
    /// <param name="toggleRun">The run keys flip running on and off (<see cref="RunToggle"/> holds "Sprint") instead of being held.</param>
    public static InputConfiguration Build(ControlBindings bindings, PadLook? pad = null, bool toggleRun = false)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var c = new InputConfiguration();
        AddMovement(c, bindings);
        AddLook(c, pad ?? PadLook.Default);
        foreach (var action in ControlActions.All)
        {
            if (toggleRun && action.Name == InputNames.Sprint)
            {
                AddAction(c, InputNames.SprintPress, bindings[action]);
                c.Add(new InputBinding(InputNames.Sprint));
                continue;
            }
            AddAction(c, action, bindings[action]);
        }
        if (!toggleRun) c.Add(new InputBinding(InputNames.SprintPress));
        // The pause keys also let the captured cursor go.
        AddAction(c, InputNames.FreeCursor, bindings[Action(InputNames.Pause)]);
        c.Add(InputBinding.Button(InputNames.Click, ButtonSource.Mouse(MouseButton.Left)));
        c.Add(InputBinding.Gamepad(InputNames.MenuStickX, GamepadAxis.LeftStickX, deadZone: 0f));
        c.Add(InputBinding.Gamepad(InputNames.MenuStickY, GamepadAxis.LeftStickY, deadZone: 0f));
        AddFixedKeys(c);
        foreach (var unused in Unbound) c.Add(new InputBinding(unused));
        return c;
    }

    // The first-person rifle reads these; this game gives them nothing to press.
    private static readonly ImmutableArray<string> Unbound =
    [
        InputNames.Fire3, InputNames.Crouch, InputNames.Prone, InputNames.LeanLeft, InputNames.LeanRight,
        InputNames.BulletTime, InputNames.SelectNextWeapon, InputNames.SelectPreviousWeapon, InputNames.Use,
    ];

    private static void AddMovement(InputConfiguration c, ControlBindings bindings)
    {
        var forward = bindings[Action(InputNames.Forward)];
        var back = bindings[Action(InputNames.Back)];
        var left = bindings[Action(InputNames.Left)];
        var right = bindings[Action(InputNames.Right)];
        // Smooth axes for driving and walking; the digital Forward/Back/Left/Right come with the actions.
        c.Add(InputBinding.KeyAxis(InputNames.Horizontal, right.Key, left.Key, right.SecondKey, left.SecondKey) with { DeadZone = 0.001f });
        c.Add(InputBinding.KeyAxis(InputNames.Vertical, forward.Key, back.Key, forward.SecondKey, back.SecondKey) with { DeadZone = 0.001f });
        c.Add(InputBinding.Gamepad(InputNames.Horizontal, GamepadAxis.LeftStickX));
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.LeftStickY));
        // Driving pedals on a gamepad: the right trigger drives, the left one brakes and reverses.
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.RightTrigger, deadZone: 0.05f));
        c.Add(InputBinding.Gamepad(InputNames.Vertical, GamepadAxis.LeftTrigger, deadZone: 0.05f) with { Invert = true });
    }

    private static void AddLook(InputConfiguration c, PadLook pad)
    {
        c.Add(InputBinding.Mouse(InputNames.MouseX, MouseAxis.X));
        c.Add(InputBinding.Mouse(InputNames.MouseY, MouseAxis.Y));
        c.Add(InputBinding.Mouse(InputNames.MouseScrollWheel, MouseAxis.ScrollWheel));
        c.Add(InputBinding.Mouse(InputNames.MouseScrollWheelSpaced, MouseAxis.ScrollWheel));
        // The stick names carry no dead zone of their own: their readers apply a radial one.
        c.Add(InputBinding.Gamepad(InputNames.JoystickMoveX, GamepadAxis.LeftStickX, deadZone: 0f));
        c.Add(InputBinding.Gamepad(InputNames.JoystickMoveY, GamepadAxis.LeftStickY, deadZone: 0f));
        float speed = float.IsFinite(pad.Sensitivity) && pad.Sensitivity > 0f ? pad.Sensitivity : 1f;
        c.Add(InputBinding.Gamepad(InputNames.JoystickLookX, GamepadAxis.RightStickX, deadZone: 0f, sensitivity: speed));
        c.Add(InputBinding.Gamepad(InputNames.JoystickLookY, GamepadAxis.RightStickY, deadZone: 0f, sensitivity: speed) with { Invert = pad.Invert });
    }

    // Keys of the test scenes and of vehicle options no screen shows.
    private static void AddFixedKeys(InputConfiguration c)
    {
        c.Add(InputBinding.Button(InputNames.ReverseHold, Key.LeftControl, Key.RightControl));
        // The rifle's fire modes: this game's rifle has one, a test rifle may have more.
        c.Add(InputBinding.Button(InputNames.FireMode, Key.B, GamepadButton.DPadUp));
        c.Add(InputBinding.Button(InputNames.AllWheelDrive, Key.Q));
        c.Add(InputBinding.Button(InputNames.AntiLock, Key.E));
        c.Add(InputBinding.Button(InputNames.StreetSpot1, Key.Digit1));
        c.Add(InputBinding.Button(InputNames.StreetSpot2, Key.Digit2));
        c.Add(InputBinding.Button(InputNames.StreetSpot3, Key.Digit3));
        c.Add(InputBinding.Button(InputNames.StreetSpot4, Key.Digit4));
    }

    private static void AddAction(InputConfiguration c, ControlAction action, ControlSlots slots) => AddAction(c, action.Name, slots);

    // Each action also reads as a 0..1 axis (the handbrake does).
    private static void AddAction(InputConfiguration c, string name, ControlSlots slots)
    {
        c.Add(InputBinding.Button(name, slots.Key, slots.SecondKey));
        if (!slots.Pad.IsNone) c.Add(InputBinding.Button(name, slots.Pad));
    }

    private static ControlAction Action(string name) => ControlActions.Find(name) ?? throw new InvalidOperationException($"no control action {name}");
}
