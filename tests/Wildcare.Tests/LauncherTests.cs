using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.App.Tests;

// The launcher writes to the console and resets the game's process-wide state: one at a time.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LauncherCollection
{
    public const string Name = "Launcher";
}

[Collection(LauncherCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), $"wildcare-launcher-{Guid.NewGuid():N}");

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_headless_run_of_the_showcase_exits_0_and_logs_its_lines()
    {
        int code = Launcher.Run(new[] { "--headless", "--scene", "Scene_Showcase", "--seconds", "2", "--data-dir", _dataDir });
        Assert.Equal(Launcher.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(_dataDir, "wildcare.log"));
        Assert.Contains("showcase: beat 2", log);
        Assert.Contains("showcase: countdown done", log);
    }

    [Fact]
    public void A_headless_run_of_the_game_starts_at_the_first_scene_and_reaches_the_menu()
    {
        // Answered on an earlier start: the consent screen waits its 10 s, then the splash its 2 s.
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "progress.json"), "{ \"TermsShown\": 1, \"userConsent\": 0 }");
        int code = Launcher.Run(new[] { "--headless", "--seconds", "13", "--data-dir", _dataDir, "--ads", "off" });
        Assert.Equal(Launcher.ExitOk, code);
        var log = File.ReadAllText(Path.Combine(_dataDir, "wildcare.log"));
        Assert.Contains("scene Scene_Menu loading", log);
    }

    [Fact]
    public void A_run_asked_for_a_first_frame_stamp_leaves_one_once_its_first_frame_is_done()
    {
        string mark = Path.Combine(_dataDir, "first-frame");
        Environment.SetEnvironmentVariable(FirstFrameMark.Variable, mark);
        try
        {
            Assert.Equal(Launcher.ExitOk, Launcher.Run(new[] { "--headless", "--scene", "Scene_Showcase", "--frames", "3", "--data-dir", _dataDir }));
        }
        finally
        {
            Environment.SetEnvironmentVariable(FirstFrameMark.Variable, null);
        }
        var parts = File.ReadAllText(mark).Split(' ', StringSplitOptions.TrimEntries);
        double wallMs = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(DateTime.UtcNow.Subtract(DateTime.UnixEpoch.AddMilliseconds(wallMs)).TotalSeconds, 0, 60);
        Assert.True(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) > 0, "the process has used some CPU by its first frame");
        Assert.Equal(Environment.ProcessId, int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(File.Exists(mark + ".part"));
    }

    [Fact]
    public void Bad_arguments_exit_2()
    {
        Assert.Equal(Launcher.ExitUsage, Launcher.Run(new[] { "--frames", "-3" }));
    }

    [Fact]
    public void A_data_directory_in_use_by_another_copy_is_refused_with_exit_4()
    {
        using var held = new PersistentStore(_dataDir, new Log(), lockFileName: StartupData.LockFileName);
        int code = Launcher.Run(new[] { "--headless", "--frames", "1", "--data-dir", _dataDir });
        Assert.Equal(Launcher.ExitStoreLocked, code);
    }

    [Fact]
    public void The_log_opens_with_the_version_that_wrote_it()
    {
        Assert.Equal(Launcher.ExitOk, Launcher.Run(new[] { "--headless", "--frames", "1", "--data-dir", _dataDir }));
        var first = File.ReadLines(Path.Combine(_dataDir, "wildcare.log")).First();
        Assert.Matches(@"Wildcare \d+\.\d+\.\d+", first);
    }

    [Fact]
    public void Icons_are_written_one_png_a_size_and_a_folder_that_cannot_be_made_is_refused()
    {
        var icons = Path.Combine(_dataDir, "icons");
        Assert.Equal(Launcher.ExitOk, Launcher.Run(new[] { "--write-icons", icons }));
        foreach (var size in new[] { 16, 48, 256 })
        {
            var png = File.ReadAllBytes(Path.Combine(icons, $"wildcare-{size}.png"));
            Assert.Equal(0x89, png[0]);
            // The PNG header's width and height, big-endian at bytes 16 and 20.
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        var blocked = Path.Combine(_dataDir, "a-file");
        File.WriteAllText(blocked, "");
        Assert.NotEqual(Launcher.ExitOk, Launcher.Run(new[] { "--write-icons", Path.Combine(blocked, "icons") }));
    }
}
