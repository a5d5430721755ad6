using System.Text.Json;
using StbImageSharp;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost.Tests.Child;

/// <summary>What one child window run handed back: its exit code, result, log, output and screenshot.</summary>
public sealed class WindowChildRun : IDisposable
{
    private readonly string _outDir;

    internal WindowChildRun(string outDir, int? exitCode, string stdout, string stderr, IReadOnlyList<string> earlierAttempts)
    {
        _outDir = outDir;
        EarlierAttempts = earlierAttempts;
        ExitCode = exitCode;
        Stdout = stdout;
        Stderr = stderr;
        var resultPath = Path.Combine(outDir, WindowChildFiles.Result);
        if (File.Exists(resultPath)) Result = JsonSerializer.Deserialize<WindowChildResult>(File.ReadAllText(resultPath));
        var logPath = Path.Combine(outDir, WindowChildFiles.Log);
        Log = File.Exists(logPath)
            ? File.ReadAllLines(logPath).Where(l => l.Length > 0).Select(l => JsonSerializer.Deserialize<WindowChildLogLine>(l)!).ToArray()
            : Array.Empty<WindowChildLogLine>();
    }

    /// <summary>Null when the child did not end in time and was killed.</summary>
    public int? ExitCode { get; }

    /// <summary>Null when the child died before the window host returned.</summary>
    public WindowChildResult? Result { get; }

    public IReadOnlyList<WindowChildLogLine> Log { get; }

    public string Stdout { get; }

    /// <summary>Runs before this one that crashed while opening the window, described.</summary>
    public IReadOnlyList<string> EarlierAttempts { get; }

    /// <summary>Died from a signal before the window host said the window was open.</summary>
    public bool CrashedWhileOpening => ExitCode > 128 && Result is null && !Logged(WindowOpenedLine);

    /// <summary>What the window host logs once its window is open.</summary>
    public const string WindowOpenedLine = "window opened";

    public string Stderr { get; }

    public bool Logged(string fragment, LogLevel? level = null) =>
        Log.Any(l => (level is null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Fails with the child's output unless the host returned <paramref name="code"/> and the process exited with it.</summary>
    public WindowChildResult AssertExit(int code)
    {
        Assert.True(Result is not null && Result.ExitCode == code && ExitCode == code,
            $"expected the window host to return {code}; {Describe()}");
        return Result!;
    }

    public Picture Screenshot()
    {
        var bytes = File.ReadAllBytes(Path.Combine(_outDir, WindowChildFiles.Screenshot));
        return new Picture(ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlue));
    }

    public string Describe()
    {
        var earlier = EarlierAttempts.Count == 0 ? "" : $"\n{EarlierAttempts.Count} earlier attempt(s) crashed while opening the window:\n" + string.Join("\n---\n", EarlierAttempts);
        return DescribeThisAttempt() + earlier;
    }

    internal string DescribeThisAttempt()
    {
        string exit = ExitCode is { } c ? $"the child exited with {c}" : "the child did not end in time and was killed";
        string result = Result is null ? "it wrote no result" : $"the host returned {Result.ExitCode}";
        var log = string.Join("\n", Log.Select(l => $"  {l.Level}: {l.Message}"));
        return $"{exit}, {result}\nlog:\n{log}\nstdout:\n{Stdout}\nstderr:\n{Stderr}";
    }

    public void Dispose()
    {
        try { Directory.Delete(_outDir, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A decoded screenshot, read without the window library so the test host never loads it.</summary>
public sealed class Picture(ImageResult image)
{
    public int Width => image.Width;

    public int Height => image.Height;

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
