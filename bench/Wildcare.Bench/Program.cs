using Wildcare.Bench;

// A window measurement in a child process of its own (see SceneWindowBench).
if (args.Length >= 2 && args[0] == MemoryBench.ChildFlag) return MemoryBench.RunChild(args[1..]);
if (args.Length >= 2 && args[0] == WindowPlayBench.ChildFlag) return WindowPlayBench.RunChild(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length >= 3 && args[0] == SceneWindowBench.ChildFlag) return SceneWindowBench.RunChild(args[1], args[2], args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 0);

// Reports speed and memory figures against their targets, each line PASS or MISS; exits 1 when a line
// missed (a figure that could not be taken counts), 2 on an option it does not know.
if (BenchOptions.Check(args) is { } refused)
{
    Console.Error.WriteLine($"Wildcare.Bench: {refused}");
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}
BenchLine.Restart();
bool window = args.Contains("--window");
bool scenesOnly = args.Contains("--scenes-only");
Console.WriteLine(FreshProcess.Banner);
var startExes = BenchOptions.Values(args, "--exe");
int startRuns = BenchOptions.Value(args, "--runs") is { } runsText ? int.Parse(runsText, System.Globalization.CultureInfo.InvariantCulture) : 0;
// The game's start as a player starts it, to its first frame: --start [--window] [--exe PATH]... (several builds run in turn).
if (args.Contains("--start"))
{
    StartBench.Run(startExes, startRuns, window);
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// The driving figures alone, for work on the vehicles.
if (args.Contains("--driving"))
{
    DrivingPhysicsBench.Run(targetMilliseconds: 0.5);
    RealSceneBench.Run("Scene_Drive");
    if (window) SceneWindowBench.Run("Scene_Drive");
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// The machine player through the ten levels alone: --autoplay.
if (args.Contains("--autoplay"))
{
    AutoplayBench.Run();
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// A level file at every limit alone: --limits.
if (args.Contains("--limits"))
{
    LimitLevelBench.Run();
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}

// The street's crowds alone: --hazards.
if (args.Contains("--hazards"))
{
    HazardCostBench.Run();
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// Where the physics thread pool starts to pay: --physics.
if (args.Contains("--physics"))
{
    PhysicsBench.Sweep();
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// Real play, frame by frame: --play [--level N] (N zero-based: that level alone); with --window in the
// window instead, level 1 and level 10 (or N alone).
if (args.Contains("--play"))
{
    int levelAt = Array.IndexOf(args, "--level");
    int? only = levelAt >= 0 ? int.Parse(args[levelAt + 1], System.Globalization.CultureInfo.InvariantCulture) : null;
    if (only >= Wildcare.Game.Levels.LevelDataLoader.LevelCount)
    {
        Console.Error.WriteLine($"Wildcare.Bench: --level {only} is past the last level ({Wildcare.Game.Levels.LevelDataLoader.LevelCount - 1}, zero-based)");
        return 2;
    }
    if (window) WindowPlayBench.Run(only is { } one ? [one] : [0, Wildcare.Game.Levels.LevelDataLoader.LevelCount - 1]);
    else PlayBench.Run(only);
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// Resident memory of each level and of 20 levels in a row alone: --memory [--window].
if (args.Contains("--memory"))
{
    MemoryBench.Run(window);
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// One scene's headless figures alone, for profiling it: --session NAME [--level N] (N zero-based).
int session = Array.IndexOf(args, "--session");
if (session >= 0 && session + 1 < args.Length)
{
    int levelAt = Array.IndexOf(args, "--level");
    RealSceneBench.Run(args[session + 1], levelAt >= 0 && levelAt + 1 < args.Length ? int.Parse(args[levelAt + 1], System.Globalization.CultureInfo.InvariantCulture) : 0);
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// The per-animal cost alone, for work on the animals.
if (args.Contains("--animals"))
{
    AnimalCostBench.Run();
    return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
}
// Each real scene's first load and session in a process of its own, as a player's start pays them.
if (!scenesOnly) FreshProcess.Relay("--session", "Scene_Range");
// The gameplay figures are taken on the level that draws the most.
int heaviest = LevelLoadBench.Run();
LimitLevelBench.Run();
if (!scenesOnly)
{
    HeadlessLoopBench.Run();
    PhysicsBench.Run(100, targetMilliseconds: 1.0);
    PhysicsBench.Run(1000, targetMilliseconds: 2.0);
    AllocationBench.Run();
    FreshProcess.Relay("--session", "Scene_Gameplay", "--level", heaviest.ToString(System.Globalization.CultureInfo.InvariantCulture));
    FreshProcess.Relay("--session", "Scene_Drive");
    DrivingPhysicsBench.Run(targetMilliseconds: 0.5);
    AnimalCostBench.Run();
    HazardCostBench.Run();
    // The ten levels in a fresh process, as `--autoplay --headless` runs one: the first pays for compiling.
    FreshProcess.Relay("--autoplay");
    FreshProcess.Relay("--play");
    MemoryBench.Run(window);
    if (window) WindowBench.Run();
}
if (window)
{
    StartBench.Run(startExes, startRuns, window);
    SceneWindowBench.Run("Scene_Range");
    SceneWindowBench.Run("Scene_Gameplay", heaviest);
    SceneWindowBench.Run("Scene_Drive");
    WindowPlayBench.Run(heaviest == 0 ? [0] : [0, heaviest]);
}
else BenchLine.Skip("window frame time ratio", "run with --window under a display");
Console.WriteLine(BenchLine.Misses > 0 ? $"{BenchLine.Misses} lines missed" : "every line passed");
return BenchLine.Misses > 0 ? BenchLine.ExitMissed : 0;
