/*
 * Takes a crash through its life in one temporary data directory. CrashReport.Guard runs a
 * function that throws, and the report it leaves must hold the version, the message, the stack and
 * the recent log lines. StartupData.Open is then called twice on that directory: the first start
 * finds the pending crash, the second does not, while the report stays on disk.
 */
using Wildcare.Engine.Diagnostics;

namespace Wildcare.App.Tests;

[Collection(LauncherCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wildcare-crash-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A clock stopped at one instant, so the report's name is known beforehand: 18:00:00 UTC on 4
    /// January 2027 gives crash-20270104-180000.txt.
    /// </summary>
    private sealed class At(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private static int Explode() => throw new InvalidOperationException("the wheel came off");

    [Fact]
    public void An_unhandled_exception_leaves_a_report_and_the_next_start_tells_the_player_once()
    {
        var recent = new MemoryLogSink();
        var log = new Log();
        log.AddSink(recent);
        log.Info("driving to the checkpoint");

        var ex = Assert.Throws<InvalidOperationException>(() =>
            CrashReport.Guard(_dir, recent, new At(new DateTimeOffset(2027, 1, 4, 18, 0, 0, TimeSpan.Zero)), Explode));

        Assert.Equal("the wheel came off", ex.Message); // the crash goes on as itself
        string report = Path.Combine(_dir, "crash-20270104-180000.txt");
        string text = File.ReadAllText(report);
        Assert.Matches(@"^Wildcare \d+\.\d+", text); // the version first
        Assert.Contains("the wheel came off", text);
        Assert.Contains(nameof(Explode), text); // the stack
        Assert.Contains("driving to the checkpoint", text);

        // The block disposes the first start before the second opens, so the two stand for
        // successive runs.
        using (var next = StartupData.Open(_dir, new MemoryLogSink(), out _))
        {
            Assert.Equal(report, next!.PendingCrash);
            Assert.Contains(next.Recent.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(report, StringComparison.Ordinal));
        }
        using var later = StartupData.Open(_dir, new MemoryLogSink(), out _);
        Assert.Null(later!.PendingCrash);
        Assert.True(File.Exists(report)); // told once, kept for as long as the player wants it
    }
}
