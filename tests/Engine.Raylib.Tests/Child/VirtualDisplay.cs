using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost.Tests.Child;

/// <summary>A virtual X server of a test's own, for display faults the shared one cannot show.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, int number)
    {
        _server = server;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static bool IsInstalled(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "virtual X servers are a Linux test fixture";
            return false;
        }
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (path.Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "Xvfb")))) return true;
        reason = "Xvfb is not installed";
        return false;
    }

    /// <summary>A display number no server holds now; random and high, so test runs side by side rarely meet.</summary>
    public static int FreeNumber()
    {
        while (true)
        {
            int n = Random.Shared.Next(1000, 60000);
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
    }

    /// <summary>Starts a server on <paramref name="number"/> and waits until it takes connections.</summary>
    public static VirtualDisplay Start(int number, params string[] extraArguments)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "640x480x24", "-nolisten", "tcp" }.Concat(extraArguments))
            start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var display = new VirtualDisplay(server, number);
        var deadline = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(30))
            {
                display.Dispose();
                throw new InvalidOperationException($"Xvfb :{number} did not start");
            }
            Thread.Sleep(50);
        }
        return display;
    }

    public void Dispose()
    {
        // Asked to stop, so the server removes its socket and lock file; killed only if it will not.
        if (!_server.HasExited && (kill(_server.Id, SigTerm) != 0 || !_server.WaitForExit(TimeSpan.FromSeconds(10)))) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}

/// <summary>A test that starts virtual X servers of its own: skipped, with the reason shown, where Xvfb is missing.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled(out var reason)) Skip = $"needs Xvfb ({reason})";
    }
}
