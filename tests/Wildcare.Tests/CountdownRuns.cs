using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wildcare.App.Tests;

/// <summary>One headless autoplayed level, as the game's own command line plays and reports it.</summary>
public sealed record CountdownRun(int Level, string Player, int Seed, bool Passed, float SecondsLeft, float Limit, string Line)
{
    public float ShareLeft => Limit > 0f ? SecondsLeft / Limit : 0f;

    public float SecondsUsed => Limit - SecondsLeft;
}

/// <summary>
/// Plays levels in child processes of the game (`--headless --autoplay`), several at once: each run is
/// a process of its own as a player's is, and they share nothing.
/// </summary>
public static partial class CountdownRuns
{
    private static readonly TimeSpan Cap = TimeSpan.FromMinutes(5);

    [GeneratedRegex(@"^autoplay of level (\d+): level (passed|failed \(\w+\)) with (\d+(?:\.\d+)?) s left of (\d+) s$")]
    private static partial Regex OutcomeLine();

    public static IReadOnlyList<CountdownRun> PlayAll(IEnumerable<(int Level, string Player, int Seed)> runs)
    {
        var list = runs.ToArray();
        var results = new CountdownRun[list.Length];
        int parallel = Math.Clamp(Environment.ProcessorCount / 2, 2, 6);
        Parallel.For(0, list.Length, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => results[i] = Play(list[i].Level, list[i].Player, list[i].Seed));
        return results;
    }

    /// <summary>
    /// One run; played again once if something outside stopped it (a termination signal: on a shared
    /// machine, someone ending game processes by name), since that says nothing about the level.
    /// </summary>
    public static CountdownRun Play(int level, string player, int seed)
    {
        var run = PlayOnce(level, player, seed);
        return run.Line.Contains("stopped from outside", StringComparison.Ordinal) ? PlayOnce(level, player, seed) : run;
    }

    private static CountdownRun PlayOnce(int level, string player, int seed)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"wildcare-countdown-{Guid.NewGuid():N}");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wildcare.dll"));
        foreach (var a in new[] { "--headless", "--autoplay", "--level", Text(level), "--player", player, "--seed", Text(seed), "--data-dir", dataDir }) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
            // Read both streams as they come, so a full pipe never stalls the child.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Cap))
            {
                process.Kill(entireProcessTree: true);
                return Failed(level, player, seed, $"still running after {Cap.TotalMinutes:0} minutes");
            }
            var last = output.Result.TrimEnd().Split('\n')[^1].Trim();
            var m = OutcomeLine().Match(last);
            // Without an outcome, the run's last progress lines say where it was when it ended.
            if (!m.Success) return Failed(level, player, seed, $"no outcome line (exit {process.ExitCode}): {last} {Tail(error.Result)}; last lines: {LastLines(output.Result, 4)}");
            return new CountdownRun(level, player, seed, m.Groups[2].Value == "passed",
                float.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), last);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static CountdownRun Failed(int level, string player, int seed, string why) => new(level, player, seed, false, 0f, 0f, why);

    private static string LastLines(string text, int count) => string.Join(" | ", text.TrimEnd().Split('\n').TakeLast(count + 1).SkipLast(1).Select(l => l.Trim()));

    private static string Tail(string text) => text.Length <= 400 ? text : text[^400..];

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
