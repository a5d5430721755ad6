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

    private sealed record Case(string Name, bool ConsentGiven, int Level, params string[] Args)
    {
        /// <summary>A later start: the sounds an earlier start of the build kept are in the data directory.</summary>
        public bool Later { get; init; }

        public string Title => Later ? $"{Name}, a later start" : $"{Name}, the first start";
    }

    // Per build, the sounds file a start of it kept, copied into each later start's data directory.
    private static readonly Dictionary<string, string?> Kept = new();

    /// <param name="exes">The executables to time, in turn run by run so a changing load falls on each alike; none builds the game.</param>
    public static void Run(IReadOnlyList<string> exes, int runs, bool window)
    {
        runs = runs > 0 ? runs : DefaultRuns;
        var builds = exes.ToList();
        if (builds.Count == 0)
        {
            if (BuildGame() is not { } built) return;
            builds.Add(built);
            Console.WriteLine("start to the first frame: the app host build of `dotnet build -c Release` (ReadyToRun)");
        }
        else
        {
            for (int i = 0; i < builds.Count; i++) Console.WriteLine($"start to the first frame: {Label(builds, i)} is {builds[i]}");
        }
        Console.WriteLine($"  median of {runs} runs, each in a fresh data directory{(builds.Count > 1 ? ", the builds in turn" : "")}");
        foreach (bool later in new[] { false, true })
        {
            if (window && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            {
                Report(builds, runs, new Case("consent screen", false, 0) { Later = later }, MeasureWall(null));
                Report(builds, runs, new Case("menu", true, 0, "--scene", "Scene_Menu") { Later = later }, MeasureWall(MenuTargetSeconds));
                Report(builds, runs, new Case("level 1", true, 0, "--scene", "Scene_Gameplay") { Later = later }, MeasureWall(LevelTargetSeconds));
            }
            else if (!later) BenchLine.Skip("start to the first window frame", "run with --window under a display");
            Report(builds, runs, new Case("level 1", true, 0, "--headless", "--scene", "Scene_Gameplay", "--frames", "1") { Later = later }, MeasureCpu);
            Report(builds, runs, new Case("level 10", true, 9, "--headless", "--scene", "Scene_Gameplay", "--frames", "1") { Later = later }, MeasureCpu);
        }
        foreach (var kept in Kept.Values)
            if (kept is not null) Directory.Delete(Path.GetDirectoryName(kept)!, recursive: true);
        Kept.Clear();
    }

    /// <summary>The sounds file a start of <paramref name="exe"/> keeps in its data directory, made once by a short headless run; null when it keeps none.</summary>
    private static string? KeptSounds(string exe)
    {
        if (Kept.TryGetValue(exe, out var known)) return known;
        string dir = Path.Combine(Path.GetTempPath(), $"wildcare-start-kept-{Environment.ProcessId}-{Kept.Count}");
        Directory.CreateDirectory(dir);
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The menu waits for the sounds; the frames after it give the start time to write them.
        foreach (var a in new[] { "--headless", "--scene", "Scene_Menu", "--frames", "60000", "--data-dir", dir }) info.ArgumentList.Add(a);
        using (var p = Process.Start(info)!)
        {
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            p.WaitForExit();
        }
        string? file = Directory.GetFiles(dir, "sounds-*.bin").FirstOrDefault();
        if (file is null) Directory.Delete(dir, recursive: true);
        Kept[exe] = file;
        return file;
    }

    private static string Label(List<string> builds, int i) => builds.Count > 1 ? $"build {(char)('A' + i)}" : "the build";

    private static Action<string, List<Result>> MeasureWall(double? target) => (what, results) =>
    {
        double wall = Median(results.Select(r => r.WallMs)) / 1000.0;
        if (target is { } t) BenchLine.AtMost(what, wall, "s", t);
        else BenchLine.Info(what, wall, "s");
    };

    private static void MeasureCpu(string what, List<Result> results) =>
        BenchLine.AtMost(what, Median(results.Select(r => r.CpuMs)), "ms", HeadlessLevelCpuTargetMs);

    private static void Report(List<string> builds, int runs, Case c, Action<string, List<Result>> figure)
    {
        bool headless = c.Args.Contains("--headless");
        var results = builds.Select(_ => new List<Result>()).ToList();
        var failures = new string[builds.Count];
        var kept = builds.Select(b => c.Later ? KeptSounds(b) : null).ToArray();
        for (int run = 0; run < runs; run++)
        {
            for (int b = 0; b < builds.Count; b++)
            {
                if (c.Later && kept[b] is null) failures[b] = "the build keeps no sounds for a later start";
                else if (Once(builds[b], c, kept[b], out string why) is { } r) results[b].Add(r);
                else failures[b] = why;
            }
        }
        for (int b = 0; b < builds.Count; b++)
        {
            string what = (headless ? $"headless start to the first frame, {c.Title}, process CPU" : $"start to the first window frame, {c.Title}")
                          + (builds.Count > 1 ? $" ({Label(builds, b)})" : "");
            // A run that failed must not hide behind the others: the figure then is not what a player sees.
            if (results[b].Count < runs)
            {
                BenchLine.Miss(what, failures[b]);
                continue;
            }
            Detail(what, results[b]);
            figure(what, results[b]);
        }
    }

    private static void Detail(string what, List<Result> results)
    {
        static string Ms(double v) => v.ToString("0", CultureInfo.InvariantCulture);
        var sorted = results.OrderBy(r => r.WallMs).ToList();
        Console.WriteLine($"  {what}: wall {Ms(Median(results.Select(r => r.WallMs)))} ms ({Ms(sorted[0].WallMs)} to {Ms(sorted[^1].WallMs)}), " +
                          $"CPU {Ms(Median(results.Select(r => r.CpuMs)))} ms of which the watching process {Ms(Median(results.Select(r => r.WatcherCpuMs)))} ms, " +
                          $"methods compiled as it ran {Ms(Median(results.Select(r => r.JitMethods)))} ({Ms(Median(results.Select(r => r.JitMs)))} ms), " +
                          $"{results.Count} runs, load {BenchLine.LoadAverage()}");
    }

    private readonly record struct Result(double WallMs, double CpuMs, double WatcherCpuMs, double JitMethods, double JitMs);

    private static Result? Once(string exe, Case c, string? keptSounds, out string failure)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"wildcare-start-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            string data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            if (keptSounds is not null) File.Copy(keptSounds, Path.Combine(data, Path.GetFileName(keptSounds)));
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
            // What the runtime compiled as the game ran, where the stamp says.
            double jitMethods = parts.Length > 4 ? double.Parse(parts[3], CultureInfo.InvariantCulture) : double.NaN;
            double jitMs = parts.Length > 4 ? double.Parse(parts[4], CultureInfo.InvariantCulture) : double.NaN;
            Stop(p);
            failure = "";
            return new Result(wallMs, cpuMs + watcherMs, watcherMs, jitMethods, jitMs);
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
