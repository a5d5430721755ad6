using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;

namespace Wildcare.Engine.Tests.Input;

public class InputNamesTests
{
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
    public void Rebinding_moves_an_action_to_its_new_key_and_keeps_what_on_screen_controls_publish()
    {
        var f = new InputFixture();
        f.Input.Virtual.Register(this, "Brake");
        f.Devices.PressKey(Key.LeftShift);
        f.Frame();
        Assert.True(f.Input.GetButtonDown("Sprint"));

        // Held across the change, the old key no longer drives it; the new one does, without a second press edge.
        f.Input.Rebind(new InputConfiguration().Add(InputBinding.Button("Sprint", Key.LeftControl)));
        f.Devices.PressKey(Key.LeftControl);
        f.Frame();
        Assert.True(f.Input.GetButton("Sprint"));
        Assert.False(f.Input.GetButtonDown("Sprint"));
        f.Devices.ReleaseKey(Key.LeftControl);
        f.Frame();
        Assert.False(f.Input.GetButton("Sprint"));

        Assert.True(f.Input.IsDefined("Brake"));
        Assert.False(f.Input.IsDefined("Reload"));
        Assert.Equal(0f, f.Input.GetAxis("Reload"));
        Assert.Equal(1, f.Sink.Count("\"Reload\""));
    }
}
