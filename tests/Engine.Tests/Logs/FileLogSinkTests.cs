using System.Diagnostics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Tests.Storage;

namespace Wildcare.Engine.Tests.Logs;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2027, 1, 4, 17, 5, 9, TimeSpan.Zero);
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string LogPath => _dir.File("wildcare.log");

    private FileLogSink Open(long maxBytes = FileLogSink.DefaultMaxBytes) =>
        new(LogPath, "Wildcare 1.2.3", new FixedClock(Start), maxBytes);

    /// <summary>Fails the test instead of hanging when opening blocks.</summary>
    private FileLogSink OpenWithoutHanging()
    {
        var opening = Task.Run(() => Open());
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the log blocked");
        return opening.Result;
    }

    [Fact]
    public void A_new_log_keeps_the_previous_runs_and_starts_with_the_version_and_the_date()
    {
        File.WriteAllText(LogPath, "the crashed run's last words\n");

        using (var sink = Open()) sink.Write(new LogEntry(LogLevel.Warning, "disk is slow", 0));

        Assert.Equal("the crashed run's last words\n", File.ReadAllText(_dir.File(FileLogSink.PreviousName(LogPath))));
        string[] lines = File.ReadAllLines(LogPath);
        Assert.Contains("Wildcare 1.2.3", lines[0]);
        Assert.Contains("2027-01-04 17:05:09", lines[0]);
        Assert.Equal("2027-01-04 17:05:09.000 warning: disk is slow", lines[1]);
    }

    [Fact]
    public void Another_attempt_at_the_same_run_continues_its_log_and_keeps_the_run_before()
    {
        File.WriteAllText(_dir.File(FileLogSink.PreviousName(LogPath)), "the run before\n");
        File.WriteAllText(LogPath, "the first attempt\n");

        using (var sink = new FileLogSink(LogPath, "Wildcare 1.2.3", new FixedClock(Start), continueFile: true))
            sink.Write(new LogEntry(LogLevel.Info, "the second attempt", 0));

        Assert.Equal("the run before\n", File.ReadAllText(_dir.File(FileLogSink.PreviousName(LogPath))));
        string text = File.ReadAllText(LogPath);
        Assert.StartsWith("the first attempt\n", text);
        Assert.EndsWith("the second attempt\n", text);
    }

    [Fact]
    public void A_log_that_reaches_its_size_limit_keeps_its_header_and_its_latest_lines()
    {
        using (var sink = Open(maxBytes: 4096))
        {
            for (int i = 0; i < 1000; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i}", 0));
        }

        string text = File.ReadAllText(LogPath);
        Assert.True(text.Length <= 4096 + 200, $"{text.Length} characters");
        Assert.StartsWith(File.ReadAllLines(LogPath)[0], text);
        Assert.Contains("Wildcare 1.2.3", text[..80]);
        Assert.EndsWith(" line 999\n", text);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    public void A_log_path_that_is_not_a_regular_file_is_never_opened(string kind)
    {
        if (kind == "fifo")
        {
            using var p = Process.Start("mkfifo", LogPath);
            p.WaitForExit();
        }
        else
        {
            Directory.CreateDirectory(LogPath);
        }

        using var sink = OpenWithoutHanging();
        sink.Write(new LogEntry(LogLevel.Info, "still running", 0));
        Assert.Contains("not a regular file", sink.Problem);
    }
}
