using Wildcare.Engine.Diagnostics;

namespace Wildcare.App;

/// <summary>Writes lines to standard output (warnings and errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.Line);
    }
}
