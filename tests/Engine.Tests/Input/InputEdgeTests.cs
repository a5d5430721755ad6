using Wildcare.Engine.Input;

namespace Wildcare.Engine.Tests.Input;

public class InputEdgeTests
{
    public enum Source { Key, Mouse, Gamepad, NamedFromKey, NamedFromMouse, Virtual }

    public static TheoryData<Source> Sources => new()
    {
        Source.Key, Source.Mouse, Source.Gamepad, Source.NamedFromKey, Source.NamedFromMouse, Source.Virtual,
    };

    private static void Hold(InputFixture f, Source source, bool held)
    {
        switch (source)
        {
            case Source.Key: f.Devices.SetKey(Key.Space, held); break;
            case Source.Mouse: f.Devices.SetMouseButton(MouseButton.Right, held); break;
            case Source.Gamepad: f.Devices.SetGamepadButton(GamepadButton.A, held); break;
            case Source.NamedFromKey: f.Devices.SetKey(Key.R, held); break;
            case Source.NamedFromMouse: f.Devices.SetMouseButton(MouseButton.Left, held); break;
            case Source.Virtual:
                if (held) f.Input.Virtual.SetButtonDown("Fire");
                else f.Input.Virtual.SetButtonUp("Fire");
                break;
        }
    }

    private static (bool Down, bool Held, bool Up) Read(InputFixture f, Source source) => source switch
    {
        Source.Key => (f.Input.GetKeyDown(Key.Space), f.Input.GetKey(Key.Space), f.Input.GetKeyUp(Key.Space)),
        Source.Mouse => (f.Input.GetMouseButtonDown(1), f.Input.GetMouseButton(1), f.Input.GetMouseButtonUp(1)),
        Source.Gamepad => (f.Input.GetGamepadButtonDown(GamepadButton.A), f.Input.GetGamepadButton(GamepadButton.A), f.Input.GetGamepadButtonUp(GamepadButton.A)),
        Source.NamedFromKey => (f.Input.GetButtonDown("Reload"), f.Input.GetButton("Reload"), f.Input.GetButtonUp("Reload")),
        Source.NamedFromMouse => (f.Input.GetButtonDown("Fire1"), f.Input.GetButton("Fire1"), f.Input.GetButtonUp("Fire1")),
        _ => (f.Input.GetButtonDown("Fire"), f.Input.GetButton("Fire"), f.Input.GetButtonUp("Fire")),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Pressed_on_the_first_frame_held_every_frame_released_on_the_first_frame_up(Source source)
    {
        var f = new InputFixture();
        bool[] script = [false, true, true, true, false, false, true, false];
        bool previous = false;
        for (int frame = 0; frame < script.Length; frame++)
        {
            Hold(f, source, script[frame]);
            f.Frame();
            var expected = (script[frame] && !previous, script[frame], !script[frame] && previous);
            Assert.True(expected == Read(f, source), $"frame {frame}: expected {expected}, got {Read(f, source)}");
            previous = script[frame];
        }
    }

    [Fact]
    public void Writes_during_a_frame_wait_for_the_next_frame()
    {
        var f = new InputFixture();
        f.Frame();
        f.Devices.PressKey(Key.W);
        Assert.False(f.Input.GetKey(Key.W));
        f.Frame();
        Assert.True(f.Input.GetKeyDown(Key.W));
    }

    [Fact]
    public void A_virtual_tap_inside_one_frame_still_presses_and_releases_once()
    {
        var f = new InputFixture();
        f.Input.Virtual.SetButtonDown("Jump");
        f.Input.Virtual.SetButtonUp("Jump");
        f.Frame();
        Assert.True(f.Input.GetButtonDown("Jump"));
        f.Frame();
        Assert.True(f.Input.GetButtonUp("Jump"));
        Assert.False(f.Input.GetButton("Jump"));
        f.Frame();
        Assert.False(f.Input.GetButtonUp("Jump"));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_press_and_release_between_two_frames_is_one_press_then_one_release(Source source)
    {
        var f = new InputFixture();
        f.Frame();
        Hold(f, source, true);
        Hold(f, source, false);
        f.Frame();
        Assert.Equal((true, true, false), Read(f, source));
        f.Frame();
        Assert.Equal((false, false, true), Read(f, source));
        f.Frame();
        Assert.Equal((false, false, false), Read(f, source));
    }

    [Fact]
    public void A_name_stays_held_while_any_of_its_sources_is()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.LeftShift);
        f.Frame();
        f.Input.Virtual.SetButtonDown("Sprint");
        f.Devices.PressKey(Key.RightShift);
        f.Devices.ReleaseKey(Key.LeftShift);
        f.Frame();
        Assert.True(f.Input.GetButton("Sprint"));
        Assert.False(f.Input.GetButtonDown("Sprint"));
        Assert.False(f.Input.GetButtonUp("Sprint"));

        f.Devices.ReleaseKey(Key.RightShift);
        f.Frame();
        Assert.True(f.Input.GetButton("Sprint"));
        f.Input.Virtual.SetButtonUp("Sprint");
        f.Frame();
        Assert.True(f.Input.GetButtonUp("Sprint"));
    }

    [Fact]
    public void Unregistering_a_control_releases_its_button_and_zeroes_its_axis()
    {
        var f = new InputFixture();
        var stick = new object();
        f.Input.Virtual.Register(stick, "Fire");
        f.Input.Virtual.Register(stick, "Joystick Move X");
        f.Input.Virtual.SetButtonDown("Fire");
        f.Input.Virtual.SetAxis("Joystick Move X", 0.7f);
        f.Frame();
        Assert.True(f.Input.GetButton("Fire"));
        Assert.Equal(0.7f, f.Input.GetAxis("Joystick Move X"));

        f.Input.Virtual.Unregister(stick);
        f.Frame();
        Assert.True(f.Input.GetButtonUp("Fire"));
        Assert.Equal(0f, f.Input.GetAxis("Joystick Move X"));
        Assert.False(f.Input.Virtual.IsRegistered("Fire"));
    }

    [Fact]
    public void Focus_loss_release_gives_release_edges()
    {
        var f = new InputFixture();
        f.Devices.PressKey(Key.W);
        f.Devices.PressMouse(MouseButton.Left);
        f.Frame();
        f.Devices.ReleaseAll();
        f.Frame();
        Assert.True(f.Input.GetKeyUp(Key.W));
        Assert.True(f.Input.GetButtonUp("Fire1"));
        Assert.False(f.Input.AnyKey);
    }

    [Fact]
    public void Out_of_range_keys_and_buttons_read_false_instead_of_throwing()
    {
        var f = new InputFixture();
        f.Devices.SetMouseButton(7, true);
        f.Devices.SetKey((Key)9999, true);
        f.Frame();
        Assert.False(f.Input.GetMouseButton(7));
        Assert.False(f.Input.GetMouseButtonDown(-1));
        Assert.False(f.Input.GetKey((Key)9999));
        Assert.False(f.Input.AnyKey);
    }
}
