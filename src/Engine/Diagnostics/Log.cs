namespace Wildcare.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime)
{
    /// <summary>The message as a person reads it: warnings and errors say so first.</summary>
    public string Line => Level switch
    {
        LogLevel.Warning => "warning: " + Message,
        LogLevel.Error => "error: " + Message,
        _ => Message,
    };
}

/// <summary>Where log lines go. The host adds sinks; tests read <see cref="MemoryLogSink"/>.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log: information, warning and error lines, fanned out to every sink.
/// One per runtime, so tests never see each other's lines.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _clock;

    public Log(Func<double>? clock = null)
    {
        _clock = clock ?? (() => 0);
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _clock());
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(entry);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Logging never ends the game: a sink whose disk or pipe is gone loses the line, the others keep it.
            }
        }
    }
}
