namespace Wildcare.Engine.Input;

/// <summary>
/// One source of a named axis or button. Several bindings may share a name (keys and a gamepad stick,
/// say); the name then reads the binding with the largest magnitude and is held while any of them is.
/// </summary>
/// <remarks>
/// Buttons bindings ramp towards -1, 0 or 1: at <see cref="Sensitivity"/> units per second while a key is
/// held and back to 0 at <see cref="Gravity"/> when released; a rate of zero or less jumps at once.
/// Analog bindings (mouse motion, gamepad axes) are read raw, zeroed inside <see cref="DeadZone"/> and
/// scaled by <see cref="Sensitivity"/>.
/// </remarks>
public sealed record InputBinding
{
    public InputBinding(string name, InputSourceKind kind = InputSourceKind.Buttons)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Kind = kind;
    }

    public string Name { get; }

    public InputSourceKind Kind { get; }

    /// <summary>Drives the value to +1; also what makes the name count as a held button.</summary>
    public ButtonSource Positive { get; init; }

    public ButtonSource Negative { get; init; }

    public ButtonSource AltPositive { get; init; }

    public ButtonSource AltNegative { get; init; }

    public MouseAxis MouseAxis { get; init; }

    public GamepadAxis GamepadAxis { get; init; }

    /// <summary>Units per second back to 0 once no button is held (buttons bindings only).</summary>
    public float Gravity { get; init; } = 3f;

    /// <summary>Ramp speed for buttons bindings; scale factor for analog ones.</summary>
    public float Sensitivity { get; init; } = 3f;

    /// <summary>Analog magnitudes below this read 0; the rest is rescaled so full deflection stays 1.</summary>
    public float DeadZone { get; init; }

    /// <summary>Pressing the opposite direction restarts from 0 instead of ramping through it.</summary>
    public bool Snap { get; init; }

    public bool Invert { get; init; }

    /// <summary>A digital button, or an axis that jumps straight to 0 or 1 (the usual choice for actions).</summary>
    public static InputBinding Button(string name, ButtonSource positive, ButtonSource altPositive = default) =>
        new(name) { Positive = positive, AltPositive = altPositive, Gravity = 0f, Sensitivity = 0f };

    /// <summary>A two-way keyboard axis that eases in and out, like walking left and right.</summary>
    public static InputBinding KeyAxis(string name, ButtonSource positive, ButtonSource negative,
        ButtonSource altPositive = default, ButtonSource altNegative = default, float gravity = 3f, float sensitivity = 3f) =>
        new(name)
        {
            Positive = positive, Negative = negative, AltPositive = altPositive, AltNegative = altNegative,
            Gravity = gravity, Sensitivity = sensitivity, Snap = true,
        };

    /// <summary>Mouse motion in pixels (scroll in notches) times the sensitivity, per frame.</summary>
    public static InputBinding Mouse(string name, MouseAxis axis, float sensitivity = 0.1f) =>
        new(name, InputSourceKind.MouseMotion) { MouseAxis = axis, Sensitivity = sensitivity };

    public static InputBinding Gamepad(string name, GamepadAxis axis, float deadZone = 0.19f, float sensitivity = 1f) =>
        new(name, InputSourceKind.GamepadAxis) { GamepadAxis = axis, DeadZone = deadZone, Sensitivity = sensitivity };
}
