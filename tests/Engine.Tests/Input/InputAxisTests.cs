using System.Numerics;
using Wildcare.Engine.Input;

namespace Wildcare.Engine.Tests.Input;

public class InputAxisTests
{
    private const float Step = 3f * InputFixture.FrameTime; // the default keyboard axes ramp at 3 units per second

    [Fact]
    public void Keyboard_axis_ramps_up_with_sensitivity_and_falls_with_gravity_while_raw_jumps()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.D);
        f.Frame();
        Assert.Equal(Step, f.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(1f, f.Input.GetAxisRaw("Horizontal"));

        f.Frame(9);
        Assert.Equal(10 * Step, f.Input.GetAxis("Horizontal"), 4);
        f.Frame(30);
        Assert.Equal(1f, f.Input.GetAxis("Horizontal"));

        f.Devices.ReleaseKey(Key.D);
        f.Frame();
        Assert.Equal(1f - Step, f.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, f.Input.GetAxisRaw("Horizontal"));
        f.Frame(30);
        Assert.Equal(0f, f.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Snap_restarts_from_zero_when_the_direction_reverses()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.W);
        f.Frame(60);
        f.Devices.ReleaseKey(Key.W);
        f.Devices.PressKey(Key.Down);
        f.Frame();
        Assert.Equal(-Step, f.Input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void Without_snap_reversing_eases_back_through_zero()
    {
        var config = new InputConfiguration().Add(InputBinding.KeyAxis("Steer", Key.D, Key.A) with { Snap = false });
        var f = new InputFixture(config);
        f.Devices.PressKey(Key.D);
        f.Frame(60);
        f.Devices.ReleaseKey(Key.D);
        f.Devices.PressKey(Key.A);
        f.Frame();
        Assert.Equal(1f - Step, f.Input.GetAxis("Steer"), 5);
    }

    [Fact]
    public void Both_directions_held_cancel_out()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.A);
        f.Devices.PressKey(Key.D);
        f.Frame(10);
        Assert.Equal(0f, f.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, f.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Action_buttons_read_as_an_instant_axis()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.Space);
        f.Frame();
        Assert.Equal(1f, f.Input.GetAxis("Jump"));
        f.Devices.ReleaseKey(Key.Space);
        f.Frame();
        Assert.Equal(0f, f.Input.GetAxis("Jump"));
    }

    [Fact]
    public void Mouse_axes_are_this_frames_motion_times_sensitivity_with_y_up()
    {
        var f = new InputFixture();
        f.Devices.MousePosition = new Vector2(400, 300);
        f.Frame();
        f.Devices.MoveMouseTo(new Vector2(420, 280));
        f.Devices.AddScroll(1f);
        f.Frame();
        Assert.Equal(2f, f.Input.GetAxis("Mouse X"), 5);
        Assert.Equal(2f, f.Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(2f, f.Input.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(0.1f, f.Input.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(0.1f, f.Input.GetAxis("Mouse Scroll Wheel"), 5);
        Assert.Equal(new Vector2(20, -20), f.Input.MouseDelta);

        f.Frame();
        Assert.Equal(0f, f.Input.GetAxis("Mouse X"));
        Assert.Equal(0f, f.Input.GetAxis("Mouse ScrollWheel"));
        Assert.Equal(new Vector2(420, 280), f.Input.MousePosition);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.595f, 0.5f)]
    public void Gamepad_axes_have_a_rescaled_dead_zone(float stick, float expected)
    {
        var f = new InputFixture();
        f.Devices.GamepadConnected = true;
        f.Devices.SetGamepadAxis(GamepadAxis.LeftStickX, stick);
        f.Frame();
        Assert.Equal(expected, f.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(expected, f.Input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void A_disconnected_gamepad_reads_zero()
    {
        var f = new InputFixture();
        f.Devices.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        f.Frame();
        Assert.Equal(0f, f.Input.GetAxis("Joystick Look X"));
    }

    [Fact]
    public void The_strongest_binding_wins_and_invert_flips_it()
    {
        var config = new InputConfiguration()
            .Add(InputBinding.Button("Throttle", Key.W))
            .Add(InputBinding.Gamepad("Throttle", GamepadAxis.RightTrigger, deadZone: 0f) with { Invert = true });
        var f = new InputFixture(config);
        f.Devices.GamepadConnected = true;
        f.Devices.SetGamepadAxis(GamepadAxis.RightTrigger, 0.5f);
        f.Frame();
        Assert.Equal(-0.5f, f.Input.GetAxis("Throttle"));
        f.Devices.PressKey(Key.W);
        f.Frame();
        Assert.Equal(1f, f.Input.GetAxis("Throttle"));
    }

    [Theory]
    [InlineData(0.6f, true, 0.6f)]
    [InlineData(-0.3f, true, -0.3f)]
    [InlineData(0f, true, Step)]
    [InlineData(0.6f, false, 0.6f)]
    [InlineData(0f, false, 0f)]
    public void A_virtual_axis_wins_while_it_is_not_zero(float virtualValue, bool keyHeld, float expected)
    {
        var f = new InputFixture();
        f.Input.Virtual.SetAxis("Horizontal", virtualValue);
        f.Devices.SetKey(Key.D, keyHeld);
        f.Frame();
        Assert.Equal(expected, f.Input.GetAxis("Horizontal"), 5);
    }

    [Fact]
    public void A_held_virtual_button_reads_one_as_an_axis()
    {
        var f = new InputFixture();
        f.Input.Virtual.SetButtonDown("Jump");
        f.Frame();
        Assert.Equal(1f, f.Input.GetAxis("Jump"));
    }
}
