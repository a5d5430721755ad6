using System.Diagnostics;
using System.Globalization;

namespace Wildcare.Bench;

/// <summary>
/// The game started as a player starts it, timed from outside to its first presented frame: the built
/// executable in a fresh data directory, with a stamp file it writes once that frame is on the screen
/// (the wall clock and its CPU time then). The watching process's CPU is added when the frame came
/// from a child of the one started. Several runs of each; the medians are the figures.
/// </summary>
internal static class StartBench
{
    /// <summary>The variable the game reads for where to leave its stamp.</summary>
    public const string MarkVariable = "WILDCARE_FIRST_FRAME_MARK";

    private const int DefaultRuns = 7;
    private const double MenuTargetSeconds = 0.30;
    private const double LevelTargetSeconds = 0.45;
    private const double HeadlessLevelCpuTargetMs = 300;

    private sealed record Case(string Name, bool ConsentGiven, int Level, params string[] Args);

    public static void Run(string? exe, int runs, bool window)
    {
        runs = runs > 0 ? runs : DefaultRuns;
        string build = exe is null ? "the app host build of `dotnet build -c Release` (ReadyToRun)" : $"the executable {exe}";
        exe ??= BuildGame();
        if (exe is null) return;
        Console.WriteLine($"start to the first frame: {build}, median of {runs} runs, each in a fresh data directory");
        if (window && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            Window(exe, runs, new Case("consent screen", false, 0), null);
            Window(exe, runs, new Case("menu", true, 0, "--scene", "Scene_Menu"), MenuTargetSeconds);
            Window(exe, runs, new Case("level 1", true, 0, "--scene", "Scene_Gameplay"), LevelTargetSeconds);
        }
        else BenchLine.Skip("start to the first window frame", "run with --window under a display");
        Headless(exe, runs, new Case("level 1", true, 0, "--headless", "--scene", "Scene_Gameplay", "--frames", "1"));
        Headless(exe, runs, new Case("level 10", true, 9, "--headless", "--scene", "Scene_Gameplay", "--frames", "1"));
    }

    private static void Window(string exe, int runs, Case c, double? target)
    {
        string what = $"start to the first window frame, {c.Name}";
        var results = Measure(exe, runs, c, out string failure);
        if (results.Count == 0)
        {
            BenchLine.Miss(what, failure);
            return;
        }
        Detail(what, results);
        double wall = Median(results.Select(r => r.WallMs)) / 1000.0;
        if (target is { } t) BenchLine.AtMost(what, wall, "s", t);
        else BenchLine.Info(what, wall, "s");
    }

    private static void Headless(string exe, int runs, Case c)
    {
        string what = $"headless start to the first frame, {c.Name}, process CPU";
        var results = Measure(exe, runs, c, out string failure);
        if (results.Count == 0)
        {
            BenchLine.Miss(what, failure);
            return;
        }
        Detail(what, results);
        BenchLine.AtMost(what, Median(results.Select(r => r.CpuMs)), "ms", HeadlessLevelCpuTargetMs);
    }

    private static void Detail(string what, List<Result> results)
    {
        static string Ms(double v) => v.ToString("0", CultureInfo.InvariantCulture);
        var sorted = results.OrderBy(r => r.WallMs).ToList();
        Console.WriteLine($"  {what}: wall {Ms(Median(results.Select(r => r.WallMs)))} ms ({Ms(sorted[0].WallMs)} to {Ms(sorted[^1].WallMs)}), " +
                          $"CPU {Ms(Median(results.Select(r => r.CpuMs)))} ms of which the watching process {Ms(Median(results.Select(r => r.WatcherCpuMs)))} ms, " +
                          $"{results.Count} runs, load {BenchLine.LoadAverage()}");
    }

    private readonly record struct Result(double WallMs, double CpuMs, double WatcherCpuMs);

    private static List<Result> Measure(string exe, int runs, Case c, out string failure)
    {
        failure = "";
        var results = new List<Result>();
        for (int i = 0; i < runs; i++)
        {
            if (Once(exe, c, out string why) is { } r) results.Add(r);
            else failure = why;
        }
        // A run that failed must not hide behind the others: the figure then is not what a player sees.
        if (results.Count < runs) results.Clear();
        return results;
    }

    private static Result? Once(string exe, Case c, out string failure)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"wildcare-start-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            if (c.ConsentGiven)
                File.WriteAllText(Path.Combine(data, "progress.json"), $"{{ \"TermsShown\": 1, \"userConsent\": 0, \"CurrentLevelNo\": {c.Level}, \"LevelsUnlocked\": {c.Level + 1} }}");
            string mark = Path.Combine(dir, "first-frame");
            var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in c.Args) info.ArgumentList.Add(a);
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(data);
            info.Environment[MarkVariable] = mark;
            var tail = new StringWriter();
            double startMs = UnixMs();
            using var p = Process.Start(info)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (tail) tail.WriteLine(e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var waited = Stopwatch.StartNew();
            while (!File.Exists(mark) && !p.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(2);
            if (!File.Exists(mark))
            {
                Stop(p);
                failure = p.HasExited
                    ? $"the game ended with code {p.ExitCode} before its first frame: {LastLine(tail)}"
                    : "no first frame within 60 s";
                return null;
            }
            var parts = File.ReadAllText(mark).Split(' ', StringSplitOptions.TrimEntries);
            double wallMs = double.Parse(parts[0], CultureInfo.InvariantCulture) - startMs;
            double cpuMs = double.Parse(parts[1], CultureInfo.InvariantCulture);
            int framePid = int.Parse(parts[2], CultureInfo.InvariantCulture);
            // The watcher waits while its child plays, so what it has used by now is what it cost the start.
            double watcherMs = framePid == p.Id ? 0 : ProcessCpuMs(p.Id);
            Stop(p);
            failure = "";
            return new Result(wallMs, cpuMs + watcherMs, watcherMs);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }

    // Ended in order like a player's close (the watcher passes the signal on), by force if that stalls.
    private static void Stop(Process p)
    {
        if (p.HasExited) return;
        try
        {
            kill(p.Id, SigTerm);
            if (!p.WaitForExit(10_000)) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Ended meanwhile.
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>A process's CPU time to the nanosecond: the sum over its threads of the scheduler's count.</summary>
    private static double ProcessCpuMs(int pid)
    {
        double ns = 0;
        try
        {
            foreach (var task in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                var text = File.ReadAllText(Path.Combine(task, "schedstat"));
                ns += double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return double.NaN;
        }
        return ns / 1e6;
    }

    private static string LastLine(StringWriter tail)
    {
        lock (tail)
        {
            var lines = tail.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            return lines.Length > 0 ? lines[^1] : "(nothing on stderr)";
        }
    }

    /// <summary>Builds the game as `dotnet run -c Release` would and returns its executable, or null (a MISS) when that fails.</summary>
    private static string? BuildGame()
    {
        string? root = RepositoryRoot();
        if (root is null)
        {
            BenchLine.Miss("start to the first frame", "the repository was not found above the runner; name the executable with --exe PATH");
            return null;
        }
        string project = Path.Combine(root, "src", "Wildcare", "Wildcare.csproj");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-nologo", "-v", "q" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        string exe = Path.Combine(root, "src", "Wildcare", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Wildcare.exe" : "Wildcare");
        if (p.ExitCode != 0 || !File.Exists(exe))
        {
            BenchLine.Miss("start to the first frame", $"the game did not build (code {p.ExitCode}): {output.Trim().Split('\n')[^1]}");
            return null;
        }
        BenchLine.Restart();
        return exe;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wildcare.slnx"))) return dir.FullName;
        return null;
    }

    private static double UnixMs() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
