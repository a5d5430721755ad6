using System.Diagnostics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;
using Wildcare.Engine.Storage;

namespace Wildcare.App.Tests;

/// <summary>Command lines that used to start the game wrongly, hang, or report success for a failure.</summary>
[Collection(LauncherCollection.Name)]
public sealed class LauncherFaultTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), $"wildcare-faults-{Guid.NewGuid():N}");

    private string DataDir => Path.Combine(_root, "data");

    public LauncherFaultTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private static (int Code, string Out, string Error) RunCapturingConsole(params string[] args)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            return (Launcher.Run(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_and_exits_0_without_starting_the_game(string flag)
    {
        var (code, output, _) = RunCapturingConsole(flag, "--data-dir", DataDir);

        Assert.Equal(Launcher.ExitOk, code);
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--seconds", "--fixed-dt", "--seed", "--data-dir", "--touch", "--fullscreen", "--screenshot", "--ads" })
            Assert.Contains(option, output);
        Assert.Contains("Scene_Showcase", output);
        Assert.False(Directory.Exists(DataDir), "the game started: its data directory was made");
    }

    [Theory]
    [InlineData("under-a-file/shot.png")]
    [InlineData("under-a-file/deeper/shot.png")]
    [InlineData("a-directory")]
    [InlineData("missing/shot.png")]
    [InlineData("missing/deeper/shot.png")]
    public void A_screenshot_path_that_cannot_be_written_is_refused_up_front_with_exit_2(string relative)
    {
        File.WriteAllText(Path.Combine(_root, "under-a-file"), "a regular file where a directory should be");
        Directory.CreateDirectory(Path.Combine(_root, "a-directory"));
        var path = Path.Combine(_root, relative);

        foreach (var headless in new[] { false, true })
        {
            var args = new[] { "--screenshot", path, "--frames", "1", "--data-dir", DataDir };
            var (code, _, error) = RunCapturingConsole(headless ? args.Prepend("--headless").ToArray() : args);

            Assert.Equal(Launcher.ExitUsage, code);
            Assert.Contains("screenshot", error);
            Assert.Contains(path, error);
            Assert.False(Directory.Exists(DataDir), "refused only after the game had started");
            Assert.False(Directory.Exists(Path.Combine(_root, "missing")), "a folder was made for the screenshot");
        }
    }

    [Fact]
    public void A_writable_screenshot_path_is_left_as_it_was_by_the_check()
    {
        var path = Path.Combine(_root, "shot.png");
        Assert.Null(ScreenshotTarget.Check(path));
        Assert.False(File.Exists(path));
    }

    private int RunFrozen(LaunchOptions options, MemoryLogSink log, TimeSpan? cap = null)
    {
        // A panel that stops game time, as the range's and the gameplay's pause panels do.
        var scenes = new SceneRegistry().Add("Scene_Frozen", rt => rt.Time.TimeScale = 0f);
        using var store = new PersistentStore(DataDir, new Log(), lockFileName: StartupData.LockFileName);
        return HeadlessRun.Run(options, scenes, store, AppServices.Headless(new Log(), RuntimePlatform.Desktop), new ILogSink[] { log }, cap);
    }

    [Fact]
    public void A_seconds_run_counts_frames_so_a_panel_that_stops_game_time_cannot_stall_it()
    {
        var log = new MemoryLogSink();
        var options = new LaunchOptions { Headless = true, Seconds = 1f, FixedDeltaTime = 1f / 60f };

        int code = RunFrozen(options, log, TimeSpan.FromMinutes(5));

        Assert.Equal(Launcher.ExitOk, code);
        Assert.True(log.Contains("ended after 60 frames"), string.Join("\n", log.Entries.Select(e => e.Line)));
    }

    [Fact]
    public void A_run_ended_by_the_real_time_cap_exits_non_zero_and_says_why()
    {
        var log = new MemoryLogSink();
        var options = new LaunchOptions { Headless = true, Seconds = 100f, FixedDeltaTime = 1f / 60f };

        int code = RunFrozen(options, log, TimeSpan.Zero);

        Assert.Equal(Launcher.ExitTimedOut, code);
        Assert.True(log.Contains("real time", LogLevel.Error));
    }
}
