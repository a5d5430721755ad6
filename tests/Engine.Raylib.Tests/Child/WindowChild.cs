using System.Diagnostics;
using System.Text;

namespace Wildcare.Engine.RaylibHost.Tests.Child;

/// <summary>
/// Starts a window scenario in a child process of its own. The window library can crash natively when
/// windows open and close over and over on a loaded virtual display; in a child, such a crash fails
/// one test with its output instead of taking down the test host.
/// </summary>
public static class WindowChild
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Runs <paramref name="scenario"/> (a static method of this assembly) in a new process and waits for it.
    /// The window library crashes inside its opening call when a busy X server turns the connection
    /// away for a moment; that crash, and only that one, is tried again in a fresh process, as the
    /// game itself does. A crash once the window is open fails the test.
    /// </summary>
    public static WindowChildRun Run(Func<WindowCase, WindowHostOptions> scenario, string? argument = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var method = scenario.Method;
        if (!method.IsStatic || method.DeclaringType is null)
            throw new ArgumentException("a window scenario must be a static method: it runs in another process, where nothing it captured exists", nameof(scenario));
        string name = $"{method.DeclaringType.FullName}:{method.Name}";

        var earlier = new List<string>();
        for (int attempt = 1; ; attempt++)
        {
            var run = RunOnce(name, argument, environment, earlier);
            if (!run.CrashedWhileOpening || attempt == OpeningAttempts) return run;
            earlier.Add(run.DescribeThisAttempt());
            // Where a measuring script asks for it, each retried opening is counted.
            if (Environment.GetEnvironmentVariable("WILDCARE_WINDOW_RETRY_LOG") is { Length: > 0 } retryLog)
                File.AppendAllText(retryLog, $"{DateTime.UtcNow:O} {name} crashed while opening (exit {run.ExitCode})\n");
            run.Dispose();
            Thread.Sleep(TimeSpan.FromSeconds(attempt));
        }
    }

    private const int OpeningAttempts = 3;

    private static WindowChildRun RunOnce(string name, string? argument, IReadOnlyDictionary<string, string>? environment, IReadOnlyList<string> earlier)
    {
        var outDir = Path.Combine(Path.GetTempPath(), $"wildcare-window-{Guid.NewGuid():N}");
        Directory.CreateDirectory(outDir);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(WindowChild).Assembly.Location, WindowChildMain.CaseOption, name, "--out", outDir })
            start.ArgumentList.Add(arg);
        if (argument is not null) start.ArgumentList.Add(argument);
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool ended = process.WaitForExit(Timeout);
        if (!ended) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new WindowChildRun(outDir, ended ? process.ExitCode : null, stdout.ToString(), stderr.ToString(), earlier.ToArray());
    }

    /// <summary>The dotnet executable running these tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
