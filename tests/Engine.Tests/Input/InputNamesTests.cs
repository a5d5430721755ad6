using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;

namespace Wildcare.Engine.Tests.Input;

public class InputNamesTests
{
    // Every name the game's views sample; a typo here or in the defaults would read as a dead control.
    [Theory]
    [InlineData("Horizontal")]
    [InlineData("Vertical")]
    [InlineData("Mouse X")]
    [InlineData("Mouse Y")]
    [InlineData("Mouse ScrollWheel")]
    [InlineData("Mouse Scroll Wheel")]
    [InlineData("Left")]
    [InlineData("Right")]
    [InlineData("Forward")]
    [InlineData("Back")]
    [InlineData("Joystick Move X")]
    [InlineData("Joystick Move Y")]
    [InlineData("Joystick Look X")]
    [InlineData("Joystick Look Y")]
    [InlineData("Fire1")]
    [InlineData("Fire2")]
    [InlineData("Jump")]
    [InlineData("Reload")]
    [InlineData("Fire Mode")]
    [InlineData("Crouch")]
    [InlineData("Prone")]
    [InlineData("Sprint")]
    [InlineData("Lean Left")]
    [InlineData("Lean Right")]
    [InlineData("Bullet Time")]
    [InlineData("Select Next Weapon")]
    [InlineData("Select Previous Weapon")]
    public void The_default_configuration_defines_every_sampled_name(string name)
    {
        var f = new InputFixture();
        f.Frame();
        Assert.True(f.Input.IsDefined(name));
        f.Input.GetAxis(name);
        f.Input.GetButtonDown(name);
        Assert.Empty(f.Sink.Entries);
    }

    [Theory]
    [InlineData(Key.R, "Reload")]
    [InlineData(Key.LeftShift, "Sprint")]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.W, "Forward")]
    [InlineData(Key.Left, "Left")]
    public void Desktop_keys_drive_their_actions(Key key, string name)
    {
        var f = new InputFixture();
        f.Devices.PressKey(key);
        f.Frame();
        Assert.True(f.Input.GetButtonDown(name));
    }

    [Fact]
    public void Right_mouse_is_Fire2()
    {
        var f = new InputFixture();
        f.Devices.PressMouse(MouseButton.Right);
        f.Frame();
        Assert.True(f.Input.GetButton("Fire2"));
        Assert.False(f.Input.GetButton("Fire1"));
    }

    [Fact]
    public void An_unknown_name_warns_once_and_reads_as_nothing()
    {
        var f = new InputFixture();
        f.Frame();
        Assert.Equal(0f, f.Input.GetAxis("Nitro"));
        Assert.Equal(0f, f.Input.GetAxisRaw("Nitro"));
        Assert.False(f.Input.GetButton("Nitro"));
        Assert.False(f.Input.GetButtonDown("Nitro"));
        Assert.False(f.Input.GetButtonUp("Nitro"));
        f.Frame();
        f.Input.GetAxis("Nitro");
        Assert.False(f.Input.GetButton(null!));
        f.Input.GetAxis(null!);

        Assert.Equal(1, f.Sink.Count("\"Nitro\""));
        Assert.Equal(2, f.Sink.Entries.Count);
        Assert.All(f.Sink.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void A_name_published_only_by_an_on_screen_control_needs_no_configuration()
    {
        var f = new InputFixture(new InputConfiguration());
        f.Input.Virtual.Register(this, "Brake");
        f.Frame();
        Assert.False(f.Input.GetButton("Brake"));
        Assert.Empty(f.Sink.Entries);
    }

    [Fact]
    public void Default_returns_a_fresh_copy_each_time()
    {
        var mine = InputConfiguration.Default;
        mine.Remove("Jump");
        Assert.True(InputConfiguration.Default.Contains("Jump"));
    }
}
