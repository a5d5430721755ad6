using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.Tests.Logging;

public sealed class MemoryLogSinkTests
{
    [Fact]
    public void A_long_run_keeps_the_recent_lines_within_its_bound()
    {
        var sink = new MemoryLogSink();
        int lines = MemoryLogSink.Capacity * 3 + 7;
        for (int i = 0; i < lines; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i}", i));

        Assert.InRange(sink.Entries.Count, MemoryLogSink.Capacity / 2, MemoryLogSink.Capacity);
        Assert.Equal($"line {lines - 1}", sink.Entries[^1].Message);
        Assert.True(sink.Contains($"line {lines - 100}"));
        Assert.False(sink.Contains("line 0\u0000") || sink.Entries[0].Message == "line 0");
    }
}
