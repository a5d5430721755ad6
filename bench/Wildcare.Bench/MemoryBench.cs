using System.Diagnostics;
using System.Globalization;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.RaylibHost;
using Wildcare.Engine.Scenes;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// Memory as the system counts it, each figure in a fresh process of the runner (a process only ever
/// grows its peak, so figures taken one after another in one process would be the largest so far):
/// each level headless, played to its end by the machine player, and in the window, the machine
/// player's first 10 seconds; then 20 levels in a row through NEXT, as a player going on plays them.
/// The target is the peak resident set (VmHWM): that is what a player's machine must have free.
/// </summary>
internal static class MemoryBench
{
    public const string ChildFlag = "--memory-child";
    private const double HeadlessTargetMb = 150;
    private const double WindowTargetMb = 250;
    private const int WindowFrames = 600;
    private const int Loads = 20;
    private const int FramesPerLoad = 180;
    // The series plays the ten levels twice. A level left behind holds tens of megabytes (the old leak of
    // an unloaded level added 20 MB a load), so the margins sit well below that: 8 MB of live heap (the
    // same level measures within 5 MB from visit to visit), and 15 MB of resident set, which moves with
    // when the collector last ran and gave memory back (the same level has read up to 15 MB apart).
    private const double FlatHeapMarginMb = 8;
    private const double FlatResidentMarginMb = 15;

    public static void Run(bool window)
    {
        Levels("headless", HeadlessTargetMb);
        Series("headless", HeadlessTargetMb);
        if (!window) return;
        if (!DisplayCheck.HasDisplay(out var reason))
        {
            BenchLine.Skip("memory in the window", $"no display: {reason}");
            return;
        }
        Levels("window", WindowTargetMb);
        Series("window", WindowTargetMb);
    }

    private static void Levels(string mode, double target)
    {
        for (int level = 0; level < LevelDataLoader.LevelCount; level++)
        {
            string what = $"memory, level {level + 1} {mode}";
            var lines = Child(out string failure, "level", mode, level.ToString(CultureInfo.InvariantCulture));
            var end = lines.Select(l => ResidentMemory.TryParse(l, "END", out var m) ? m : (ResidentMemory?)null).LastOrDefault(m => m is not null);
            if (end is not { } m)
            {
                BenchLine.Miss(what, failure);
                continue;
            }
            string live = lines.FirstOrDefault(l => l.StartsWith("LIVE ", StringComparison.Ordinal))?[5..].Trim() ?? "?";
            string played = lines.FirstOrDefault(l => l.StartsWith("PLAYED ", StringComparison.Ordinal))?[7..].Trim() ?? $"{WindowFrames} frames of play";
            BenchLine.AtMost($"{what} ({played}; at the end {m}, {live} MB of it live), peak resident", m.PeakMb, "MB", target);
        }
    }

    private static void Series(string mode, double target)
    {
        string what = $"memory, {Loads} levels in a row through NEXT, {mode}";
        var lines = Child(out string failure, "series", mode);
        var samples = Parse(lines, "LOAD");
        var held = Parse(lines, "HELD");
        if (samples.Count < Loads || held.Count < Loads)
        {
            BenchLine.Miss(what, $"{samples.Count} of {Loads} loads measured: {(samples.Count == 0 ? failure : "the run ended early")}");
            return;
        }
        Console.WriteLine($"{what}, resident before each NEXT, MB: {Join(samples, s => s.ResidentMb)}");
        Console.WriteLine($"{what}, resident then after a full collection, MB: {Join(held, s => s.ResidentMb)}");
        Console.WriteLine($"{what}, managed heap then, live, MB: {Join(held, s => s.HeapMb)}");
        // Flat, two ways. What the game holds: each level's second visit over its first, in live heap after a
        // full collection. And what the machine sees: the highest resident set of the second round over the
        // highest of the first after its first two loads (which pay for what every level shares).
        int round = LevelDataLoader.LevelCount;
        double heldGrowth = Enumerable.Range(round, Loads - round).Max(i => held[i].HeapMb - held[i - round].HeapMb);
        BenchLine.AtMost($"{what}: live heap growth, a level's second visit over its first (most)", heldGrowth, "MB", FlatHeapMarginMb);
        double firstRound = samples.Skip(2).Take(round - 2).Max(s => s.ResidentMb);
        double secondRound = samples.Skip(round).Max(s => s.ResidentMb);
        BenchLine.AtMost($"{what}: resident, the second round's highest over the first's (loads 3 to {round})", secondRound - firstRound, "MB", FlatResidentMarginMb);
        BenchLine.AtMost($"{what}: peak resident", samples[^1].PeakMb, "MB", target);
    }

    private static List<ResidentMemory> Parse(List<string> lines, string tag) =>
        lines.Select(l => ResidentMemory.TryParse(l, tag, out var m) ? m : (ResidentMemory?)null).OfType<ResidentMemory>().ToList();

    private static string Join(List<ResidentMemory> samples, Func<ResidentMemory, double> figure) =>
        string.Join(", ", samples.Select(s => figure(s).ToString("0", CultureInfo.InvariantCulture)));

    /// <summary>The lines of one measurement in a child process; empty, with the reason, when it gave none.</summary>
    private static List<string> Child(out string failure, params string[] args)
    {
        using var p = Process.Start(FreshProcess.StartInfo([ChildFlag, .. args]))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var lines = p.StandardOutput.ReadToEnd().Split('\n').ToList();
        p.WaitForExit();
        BenchLine.CountRelayed(string.Join('\n', lines));
        failure = p.ExitCode == 0 ? "the child printed no figure" : $"the child process ended with code {p.ExitCode}; its figures are missing";
        return p.ExitCode == 0 ? lines : new List<string>();
    }

    /// <summary>In the child: one measurement, printed for the parent.</summary>
    public static int RunChild(IReadOnlyList<string> args)
    {
        bool window = args.Count > 1 && args[1] == "window";
        if (args[0] == "series") return window ? SeriesInWindow() : SeriesHeadless();
        int level = int.Parse(args[2], CultureInfo.InvariantCulture);
        return window ? LevelInWindow(level) : LevelHeadless(level);
    }

    private static int LevelHeadless(int level)
    {
        using var host = AutoplayBench.Start(level, out var player);
        int frames = 0;
        for (; player.Outcome is null && frames < AutoplayBench.MaxFrames; frames++) host.RunFrame();
        Console.WriteLine(ResidentMemory.Now().ToResult("END"));
        Console.WriteLine($"PLAYED {frames} frames to the end ({player.Outcome?.ToString() ?? "no outcome"})");
        PrintLive();
        return 0;
    }

    // What the heap still holds once every collection has run: the rest of its size is garbage not yet collected.
    private static void PrintLive()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"LIVE {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:0.0}"));
    }

    private static int LevelInWindow(int level)
    {
        LevelCycler? sampler = null;
        int code = RaylibHost.Run(Window(new GameRuntimeOptions { AutoplayLevel = level }, level, WindowFrames + 600, rt =>
        {
            // One "load": the sample is taken after the machine player's first frames of play, then the window closes.
            sampler = Cycler(rt, 1, WindowFrames);
        }));
        if (code != 0 || sampler is null || sampler.Samples.Count == 0) return code == 0 ? 1 : code;
        Console.WriteLine(sampler.Samples[^1].ToResult("END"));
        PrintLive();
        return 0;
    }

    private static int SeriesHeadless()
    {
        LevelCycler? cycler = null;
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = GameplayScene.Name,
            FixedDeltaTime = 1f / 60f,
            Seed = 1,
            Configure = GameRuntime.Configure(then: rt =>
            {
                rt.Store.SetInt(_DataManager.CurrentLevelNoKey, 0);
                cycler = Cycler(rt, Loads, FramesPerLoad);
            }),
        });
        host.RunFrames(Loads * (FramesPerLoad + 600));
        return Print(cycler);
    }

    private static int SeriesInWindow()
    {
        LevelCycler? cycler = null;
        int code = RaylibHost.Run(Window(null, 0, Loads * (FramesPerLoad + 600), rt => cycler = Cycler(rt, Loads, FramesPerLoad)));
        return code != 0 ? code : Print(cycler);
    }

    private static int Print(LevelCycler? cycler)
    {
        if (cycler is null) return 1;
        foreach (var s in cycler.Samples) Console.WriteLine(s.ToResult("LOAD"));
        foreach (var s in cycler.Collected) Console.WriteLine(s.ToResult("HELD"));
        return 0;
    }

    private static LevelCycler Cycler(Engine.Core.Runtime runtime, int loads, int frames)
    {
        var o = runtime.CreateObject("Memory bench cycler");
        runtime.Scenes.KeepAcrossLoads(o);
        return o.AddComponent<LevelCycler>(c =>
        {
            c.Loads = loads;
            c.FramesPerLevel = frames;
        });
    }

    // The window as the game opens it (sound on where there is a device), at a fixed step so the play is the headless one's.
    private static WindowHostOptions Window(GameRuntimeOptions? game, int level, int maxFrames, Action<Engine.Core.Runtime> then) => new()
    {
        Scenes = GameScenes.Register(new SceneRegistry()),
        StartScene = GameplayScene.Name,
        Width = 1280,
        Height = 720,
        VSync = false,
        MaxFrames = maxFrames,
        FixedFrameTime = 1f / 60f,
        Configure = GameRuntime.Configure(game, rt =>
        {
            rt.Store.SetInt(_DataManager.CurrentLevelNoKey, level);
            then(rt);
        }),
    };
}
