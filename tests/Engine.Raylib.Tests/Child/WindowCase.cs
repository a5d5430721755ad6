using System.Text.Json;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost.Tests.Child;

/// <summary>
/// What a window scenario is given in its child process: where its screenshot goes, and the log and
/// report that are handed back to the test that started it.
/// </summary>
public sealed class WindowCase
{
    internal WindowCase(string outDir, string? argument)
    {
        ScreenshotPath = Path.Combine(outDir, WindowChildFiles.Screenshot);
        Argument = argument;
        Log = new JsonLinesLogSink(Path.Combine(outDir, WindowChildFiles.Log));
    }

    public string ScreenshotPath { get; }

    /// <summary>The one value the test passed along, for scenarios that run the same scene over several inputs.</summary>
    public string? Argument { get; }

    /// <summary>Written line by line, so what was logged before a native crash still reaches the test.</summary>
    public ILogSink Log { get; }

    public WindowRunReport Report { get; } = new() { WarmupFrames = 1 };

    public ILogSink[] LogSinks => new[] { Log };

    private sealed class JsonLinesLogSink(string path) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            var line = JsonSerializer.Serialize(new WindowChildLogLine(entry.Level, entry.Message));
            File.AppendAllText(path, line + "\n");
        }
    }
}

/// <summary>One log line of a child run.</summary>
public sealed record WindowChildLogLine(LogLevel Level, string Message);

/// <summary>What the child reports once the window host has returned.</summary>
public sealed record WindowChildResult(int ExitCode, int Frames, bool ScreenshotWritten, bool WindowStillOpen);

internal static class WindowChildFiles
{
    public const string Screenshot = "shot.png";
    public const string Log = "log.jsonl";
    public const string Result = "result.json";
}
