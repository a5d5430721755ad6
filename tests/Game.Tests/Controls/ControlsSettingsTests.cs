/*
 * Checks that rebound controls survive a restart and that a settings file with bad entries is
 * still read. Each test gets its own temporary folder, made in the constructor and deleted in
 * Dispose, since xUnit creates a new instance for each test. The restart is played by two stores
 * and hosts opened one after the other on that folder; the other tests call SettingsFile directly.
 */
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Controls;

public sealed class ControlsSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wildcare-controls-" + Guid.NewGuid().ToString("N"));

    public ControlsSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A file still in use must not fail a test that has passed, so the folder is then left
        // behind.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string SettingsPath => Path.Combine(_dir, SettingsFile.FileName);

    private static ControlAction A(string name) => ControlActions.Find(name)!;

    [Fact]
    public void Rebound_keys_are_applied_at_once_saved_and_restored_on_the_next_start()
    {
        // One change for each kind of slot, so first key, second key and pad button all make the
        // round trip.
        var rebound = ControlBindings.Default
            .Assign(A(InputNames.Reload), ControlSlot.Key, Key.T, out _)
            .Assign(A(InputNames.Fire2), ControlSlot.SecondKey, Key.Z, out _)
            .Assign(A(InputNames.GetIn), ControlSlot.Pad, GamepadButton.B, out _);
        using (var store = new PersistentStore(_dir, new Log()))
        using (var host = TestHosts.Start(store))
        {
            var service = SettingsService.Install(host.Runtime);
            service.Change(s => s with { Controls = rebound });
            host.Devices.PressKey(Key.T);
            host.RunFrame();
            Assert.True(host.Runtime.Input.GetButtonDown(InputNames.Reload));
            // R is Reload's default key; it must stop working once T has replaced it.
            host.Devices.PressKey(Key.R);
            host.RunFrame();
            Assert.False(host.Runtime.Input.GetButtonDown(InputNames.Reload));
        }

        // The first store and host are disposed by now, so the bindings can only come from the
        // folder.
        using (var store = new PersistentStore(_dir, new Log()))
        using (var host = TestHosts.Start(store))
        {
            var service = SettingsService.Install(host.Runtime);
            Assert.Equal(rebound, service.Current.Controls);
            host.Devices.PressKey(Key.Z);
            host.RunFrame();
            Assert.True(host.Runtime.Input.GetButtonDown(InputNames.Fire2));
        }
    }

    [Fact]
    public void A_broken_entry_costs_only_its_own_action()
    {
        // Only Reload is valid. The others have an unknown key name, a pad button in a key slot, a
        // key in the pad slot, too few slots, a fixed menu action and an unknown action.
        File.WriteAllText(SettingsPath, """
            {
              "InvertLook": true,
              "Controls": {
                "Reload": ["T", "", "Pad Y"],
                "Jump": ["Spacebar", "", "Pad A"],
                "Sprint": ["Pad X", "", ""],
                "Get In": ["G", "", "R"],
                "Fire2": ["Z"],
                "Submit": ["K", "", "Pad A"],
                "Fly": ["F", "", ""]
              }
            }
            """);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var read = SettingsFile.Load(SettingsPath, log);
        Assert.True(read.InvertLook);
        foreach (var named in new[] { "\"Jump\"", "\"Sprint\"", "\"Get In\"", "\"Fire2\"", "\"Submit\"", "\"Fly\"" })
            Assert.True(sink.Contains(named, LogLevel.Warning), named);
        Assert.Equal(new ControlSlots(Key.T, ButtonSource.None, GamepadButton.Y), read.Controls[A(InputNames.Reload)]);
        // Every rejected entry falls back to its default, so Reload alone counts as changed.
        Assert.Equal(new[] { InputNames.Reload }, read.Controls.Changed.Keys);
    }

    [Fact]
    public void Settings_with_default_keys_write_no_controls_section()
    {
        Assert.True(SettingsFile.Save(SettingsPath, GameSettings.Default, new Log()));
        Assert.DoesNotContain("\"Controls\"", File.ReadAllText(SettingsPath));
    }
}
