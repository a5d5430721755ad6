/*
 * Opens the startup data on a directory whose lock the test already holds through a
 * PersistentStore, once windowed and once with the default. Both must be refused with the same
 * exit code, and the messages captured in a MemoryLogSink show whether a window was reported.
 */
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.App.Tests;

/// <summary>A player who starts a second copy from a desktop sees why it does not start, not only the terminal.</summary>
public sealed class SecondCopyWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wildcare-second-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    public sealed class DisplayFactAttribute : FactAttribute
    {
        public DisplayFactAttribute()
        {
            // Skip is set while the attribute is constructed, so an unset or empty DISPLAY reports
            // the test as skipped instead of failed.
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (run under Xvfb)";
        }
    }

    [DisplayFact]
    public void A_windowed_second_copy_shows_a_window_saying_a_copy_is_running_and_exits_4()
    {
        // Declared before data, so it is disposed after it and the lock is held throughout the
        // Open call.
        using var running = new PersistentStore(_dir, new Log(), lockFileName: StartupData.LockFileName);
        var console = new MemoryLogSink();

        using var data = StartupData.Open(_dir, console, out int code, windowed: true, messageFrames: 3);

        Assert.Null(data);
        Assert.Equal(Launcher.ExitStoreLocked, code);
        // The joined log entries are the failure message, showing what was logged instead.
        Assert.True(console.Contains("message window shown: Wildcare is already running."), string.Join("\n", console.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void A_headless_second_copy_opens_no_window()
    {
        using var running = new PersistentStore(_dir, new Log(), lockFileName: StartupData.LockFileName);
        var console = new MemoryLogSink();

        using var data = StartupData.Open(_dir, console, out int code);

        Assert.Equal(Launcher.ExitStoreLocked, code);
        Assert.False(console.Contains("message window"));
    }
}
