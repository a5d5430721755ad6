/*
 * Checks which names, keys and gamepad buttons the game's input map answers to, by running the map
 * in a headless host. A test wraps one map in a Fixture, sets the state of the devices, steps a
 * frame, and then reads buttons and axes from the input system. The order matters, because a
 * device change is expected to show in the frame run after it. Most of the cases use the default
 * map, and the last test builds a map from changed bindings.
 */
using System.Reflection;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Kits;

namespace Wildcare.Game.Tests.Controls;

public sealed class GameInputMapTests
{
    /// <summary>
    /// Owns the host for one test, so the using in each test also shuts the host down. Devices is
    /// the side a test writes to and Input the side it reads from.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        private readonly HeadlessHost _host;

        public Fixture(InputConfiguration map) => _host = new HeadlessHost(new HostOptions { Input = map });

        public InputSystem Input => _host.Runtime.Input;

        public InputDevices Devices => _host.Devices;

        public MemoryLogSink Sink => _host.LogLines;

        public void Step() => _host.RunFrame();

        public void Dispose() => _host.Dispose();
    }

    /// <summary>
    /// Finds the names by reflection, so a new public string constant in either class becomes a
    /// test case without a change here.
    /// </summary>
    public static TheoryData<string> NamesRead()
    {
        var names = new TheoryData<string>();
        // The same string may stand under two constants or in both classes; only its first
        // sighting becomes a case.
        var seen = new HashSet<string>();
        foreach (var type in new[] { typeof(InputNames), typeof(KitInputNames) })
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // IsLiteral lets only const fields through, so a static readonly string would not
                // be tested. The type pattern then drops constants that are not strings.
                if (field.IsLiteral && field.GetRawConstantValue() is string name && seen.Add(name)) names.Add(name);
            }
        }
        return names;
    }

    // A name the game reads that the map leaves out reads as a dead control.
    [Theory]
    [MemberData(nameof(NamesRead))]
    public void The_map_defines_every_name_the_game_and_its_kits_read(string name)
    {
        using var f = new Fixture(GameInputMap.Default);
        f.Step();
        Assert.True(f.Input.IsDefined(name));
        // The values read here are thrown away. The two calls are made for what they may log, and
        // the next assertion fails on any warning.
        f.Input.GetAxis(name);
        f.Input.GetButtonDown(name);
        Assert.DoesNotContain(f.Sink.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// One key may press several actions: Space is listed for Jump, Handbrake and Submit. Each row
    /// checks a single pair and makes no claim about what else the key presses.
    /// </summary>
    [Theory]
    [InlineData(Key.R, InputNames.Reload)]
    [InlineData(Key.LeftShift, InputNames.Sprint)]
    [InlineData(Key.RightShift, InputNames.Sprint)]
    [InlineData(Key.Space, InputNames.Jump)]
    [InlineData(Key.Space, InputNames.Handbrake)]
    [InlineData(Key.Space, InputNames.Submit)]
    [InlineData(Key.Enter, InputNames.Submit)]
    [InlineData(Key.Enter, InputNames.ResetVehicle)]
    [InlineData(Key.W, InputNames.Forward)]
    [InlineData(Key.Left, InputNames.Left)]
    [InlineData(Key.Left, InputNames.MenuLeft)]
    [InlineData(Key.Escape, InputNames.Pause)]
    [InlineData(Key.P, InputNames.Pause)]
    [InlineData(Key.P, InputNames.FreeCursor)]
    [InlineData(Key.Escape, InputNames.Cancel)]
    [InlineData(Key.E, InputNames.GetIn)]
    [InlineData(Key.V, InputNames.CabView)]
    [InlineData(Key.C, InputNames.CameraMode)]
    [InlineData(Key.M, InputNames.SideMirror)]
    [InlineData(Key.F12, InputNames.Screenshot)]
    public void Default_keys_press_their_actions(Key key, string name)
    {
        using var f = new Fixture(GameInputMap.Default);
        f.Devices.PressKey(key);
        f.Step();
        Assert.True(f.Input.GetButtonDown(name));
    }

    [Theory]
    [InlineData(GamepadButton.Start, InputNames.Pause)]
    [InlineData(GamepadButton.Y, InputNames.GetIn)]
    [InlineData(GamepadButton.A, InputNames.Submit)]
    [InlineData(GamepadButton.B, InputNames.Cancel)]
    [InlineData(GamepadButton.X, InputNames.Reload)]
    [InlineData(GamepadButton.DPadDown, InputNames.MenuDown)]
    [InlineData(GamepadButton.RightBumper, InputNames.Fire1)]
    public void Default_gamepad_buttons_press_their_actions(GamepadButton button, string name)
    {
        using var f = new Fixture(GameInputMap.Default);
        f.Devices.GamepadConnected = true;
        f.Devices.SetGamepadButton(button, true);
        f.Step();
        Assert.True(f.Input.GetButtonDown(name));
    }

    [Fact]
    public void A_rebound_movement_key_drives_the_axis_and_the_old_one_no_longer_does()
    {
        var forward = ControlActions.Find(InputNames.Forward)!;
        // Assign hands back the changed bindings, and the map must be built from that result for
        // the change to count.
        var bindings = ControlBindings.Default.Assign(forward, ControlSlot.Key, Key.I, out _);
        using var f = new Fixture(GameInputMap.Build(bindings));
        var input = f.Input;

        f.Devices.PressKey(Key.W);
        f.Step();
        Assert.Equal(0f, input.GetAxisRaw(InputNames.Vertical));
        Assert.False(input.GetButton(InputNames.Forward));

        f.Devices.ReleaseKey(Key.W);
        f.Devices.PressKey(Key.I);
        f.Step();
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
        Assert.True(input.GetButton(InputNames.Forward));
        // The second key still works.
        f.Devices.ReleaseKey(Key.I);
        f.Devices.PressKey(Key.Up);
        f.Step();
        Assert.Equal(1f, input.GetAxisRaw(InputNames.Vertical));
    }
}
