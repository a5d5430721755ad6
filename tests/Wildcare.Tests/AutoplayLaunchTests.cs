using Wildcare.Engine.Storage;

namespace Wildcare.App.Tests;

/// <summary>`--autoplay` headless: the machine plays the chosen level, says how it ended last, exits by it, and leaves the player's progress alone.</summary>
[Collection(LauncherCollection.Name)]
public sealed class AutoplayLaunchTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), $"wildcare-autoplay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_passed_level_exits_0_with_the_outcome_last_and_the_saved_progress_untouched()
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(error);
        int code;
        try
        {
            code = Launcher.Run(new[] { "--headless", "--autoplay", "--level", "2", "--data-dir", _dataDir });
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        var last = output.ToString().TrimEnd().Split('\n')[^1];
        Assert.Equal(0, code);
        Assert.Matches(@"^autoplay of level 2: level passed with \d+\.\d s left of \d+ s$", last.Trim());
        Assert.False(File.Exists(Path.Combine(_dataDir, PersistentStore.FileName)), "the machine's pass was saved as the player's progress");
    }

    /// <summary>The frames and the outcome line of one headless autoplay in a process of its own.</summary>
    private string PlayInItsOwnProcess(int level, int seed, int run)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Launcher).Assembly.Location, "--headless", "--autoplay", "--level", $"{level}", "--seed", $"{seed}", "--data-dir", $"{_dataDir}-{seed}-{run}" })
            start.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        Assert.True(p.WaitForExit(120_000), "the run did not end");
        try { Directory.Delete($"{_dataDir}-{seed}-{run}", recursive: true); } catch (IOException) { }
        return string.Join(" / ", lines.Where(l => l.StartsWith("headless run ended", StringComparison.Ordinal) || l.StartsWith("autoplay of", StringComparison.Ordinal))) + error.Result;
    }

    [Theory]
    [InlineData(777)]
    [InlineData(int.MaxValue)]
    public async Task Level_9_played_twice_at_once_in_two_processes_ends_alike(int seed)
    {
        // Side by side, so thread-pool work (world preparation, sounds) finishes at different moments in each.
        var runs = await Task.WhenAll(new[] { 0, 1 }.Select(run => Task.Run(() => PlayInItsOwnProcess(9, seed, run))));

        Assert.Contains("level passed", runs[0]);
        Assert.Equal(runs[0], runs[1]);
    }

    /// <summary>
    /// A run stopped by a termination signal (someone ending game processes on a shared machine) ends
    /// in order and says it was stopped from outside, so it never reads as a level the player stalled on.
    /// </summary>
    [Fact]
    public async Task A_run_stopped_by_a_termination_signal_says_so_instead_of_looking_stalled()
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(Launcher).Assembly.Location, "--headless", "--autoplay", "--level", "2", "--player", "human", "--data-dir", $"{_dataDir}-signal" })
            start.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        string? line;
        // Stopped once the level is being played, well before its outcome.
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            lines.Add(line.Trim());
            if (line.StartsWith("Autoplay:", StringComparison.Ordinal) && kill(p.Id, SigTerm) != 0) Assert.Fail("the signal could not be sent");
            if (line.StartsWith("Autoplay:", StringComparison.Ordinal)) break;
        }
        lines.AddRange(p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        Assert.True(p.WaitForExit(120_000), "the run did not end");
        try { Directory.Delete($"{_dataDir}-signal", recursive: true); } catch (IOException) { }

        Assert.Equal(1, p.ExitCode);
        Assert.Equal("autoplay of level 2: no outcome (stopped from outside by a termination signal (SIGTERM))", lines[^1]);
        Assert.Contains("stopped from outside by a termination signal (SIGTERM)", await error);
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
