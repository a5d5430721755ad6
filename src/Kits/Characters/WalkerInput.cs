using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;

namespace Wildcare.Kits.Characters;

/// <summary>
/// What the player asks of the walker this frame, from every device at once: the keys (W A S D,
/// arrows), the gamepad's sticks, the on-screen move stick and camera pad (published as the
/// "Joystick" axes), the mouse while the cursor is captured, Shift or the stick click to run, Space
/// or the pad's A to jump. Reads before the walker and the camera move.
/// </summary>
[ExecutionOrder(-20)]
public sealed class WalkerInput : Component
{
    private bool _jumpQueued;

    /// <summary>Stick-style move, x right and y forward, length at most 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Degrees to turn the camera this frame: x to the right, y up.</summary>
    public Vector2 Look { get; private set; }

    public bool Run { get; private set; }

    /// <summary>Degrees per unit of the mouse axes (a tenth of a unit per pixel): 0.2 degrees a pixel.</summary>
    public float MouseSensitivity { get; set; } = 2f;

    /// <summary>Degrees per second at a full stick (or per 60th of a second per unit of the camera pad).</summary>
    public float StickLookSpeed { get; set; } = 180f;

    /// <summary>The player's own mouse speed, a factor on <see cref="MouseSensitivity"/>.</summary>
    public float MouseSensitivityScale { get; set; } = 1f;

    /// <summary>Mouse forward looks down (the sticks and the pad keep their sense).</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>Set false to hold the walker still (a hand-over under way, a cut-scene).</summary>
    public bool Listening { get; set; } = true;

    /// <summary>True once per jump press; the walker takes it when it next moves.</summary>
    public bool TakeJump()
    {
        bool j = _jumpQueued;
        _jumpQueued = false;
        return j;
    }

    protected override void OnDisabled()
    {
        Move = Vector2.Zero;
        Look = Vector2.Zero;
        Run = false;
        _jumpQueued = false;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (!Listening || Time.DeltaTime <= 0f)
        {
            Move = Vector2.Zero;
            Look = Vector2.Zero;
            _jumpQueued = false;
            return;
        }
        // The keys and the left stick share "Horizontal"/"Vertical"; the on-screen stick and the left
        // stick share the joystick names. Take the stronger of the two so nothing counts twice.
        var keys = new Vector2(input.GetAxisRaw(KitInputNames.Horizontal), input.GetAxisRaw(KitInputNames.Vertical));
        var stick = new Vector2(input.GetAxisRaw(KitInputNames.JoystickMoveX), input.GetAxisRaw(KitInputNames.JoystickMoveY));
        var move = stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;

        float frames = Time.DeltaTime * 60f;
        var look = new Vector2(input.GetAxisRaw(KitInputNames.JoystickLookX), input.GetAxisRaw(KitInputNames.JoystickLookY)) * (StickLookSpeed / 60f * frames);
        if (Runtime.Rendering.Cursor.Locked)
        {
            var mouse = new Vector2(input.GetAxisRaw(KitInputNames.MouseX), input.GetAxisRaw(KitInputNames.MouseY)) * (MouseSensitivity * MouseSensitivityScale);
            if (InvertMouseY) mouse.Y = -mouse.Y;
            look += mouse;
        }
        Look = look;

        Run = input.GetButton(KitInputNames.Sprint);
        if (input.GetButtonDown(KitInputNames.Jump)) _jumpQueued = true;
    }
}
