using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Tests.Storage;

namespace Wildcare.Engine.Tests.Logs;

public sealed class LogFaultTests
{
    private sealed class BrokenSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_sink_that_throws_never_reaches_the_caller_and_the_other_sinks_still_get_every_line()
    {
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(new BrokenSink());
        log.AddSink(memory);

        log.Info("first");
        log.Error("second");

        Assert.Equal(new[] { "first", "second" }, memory.Entries.Select(e => e.Message));
    }

    [TmpfsFact]
    public void A_full_disk_never_makes_the_log_file_throw_and_the_sink_says_why_it_stopped()
    {
        using var disk = new SmallTmpfs(64);
        using var file = new FileLogSink(disk.File("wildcare.log"), "Wildcare", new FixedClock(DateTimeOffset.UnixEpoch));
        disk.Fill();
        var log = new Log();
        log.AddSink(file);

        for (int i = 0; i < 2000; i++) log.Info($"line {i} of a run on a full disk, long enough to need new blocks");

        Assert.Contains("wildcare.log", file.Problem);
    }
}
