using System.Diagnostics;

namespace Wildcare.Bench;

/// <summary>
/// Runs part of the benchmark in a new process of the runner, so a "first load" or a whole session
/// pays what it pays when a player starts the game, not what the figures before it left compiled.
/// </summary>
internal static class FreshProcess
{
    /// <summary>A start of this runner with the given arguments, output redirected.</summary>
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Started as `dotnet Wildcare.Bench.dll`, the runner is the dotnet host: the child needs the assembly too.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(FreshProcess).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs the runner with these arguments and prints its figure lines as its own.</summary>
    public static void Relay(params string[] args)
    {
        using var p = Process.Start(StartInfo(args))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (line == Banner) continue;
            Console.WriteLine(line);
            BenchLine.CountRelayed(line);
        }
        p.WaitForExit();
        // A child that crashed leaves its figures out; that must not read as a clean run.
        if (p.ExitCode != 0 && p.ExitCode != BenchLine.ExitMissed)
            BenchLine.Miss(string.Join(' ', args), $"the child process ended with code {p.ExitCode}; its figures are missing");
        BenchLine.Restart();
    }

    public const string Banner = "Wildcare benchmark";
}
