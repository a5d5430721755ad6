using System.Diagnostics;
using Wildcare.Engine.Hosting;
using Wildcare.Game;

namespace Wildcare.Bench;

/// <summary>
/// The machine player through each of the ten levels headless at the game's fixed step, as fast as
/// the machine allows: game time over wall time from the first frame to the level's end (the load
/// has its own figure), and the whole run with the load for a reader.
/// </summary>
internal static class AutoplayBench
{
    private const float Frame = 1f / 60f;
    private const double TargetRatio = 100;
    public const int MaxFrames = (int)(12 * 60 / Frame);

    public static void Run()
    {
        double slowest = double.MaxValue;
        int slowestLevel = 0;
        for (int level = 0; level < LevelDataLoader.LevelCount; level++)
        {
            double ratio = Play(level);
            if (ratio < slowest)
            {
                slowest = ratio;
                slowestLevel = level;
            }
        }
        BenchLine.AtLeast($"headless autoplay, slowest level ({slowestLevel + 1}), game time over wall time", slowest, "x", TargetRatio);
    }

    /// <summary>A level loaded headless with the machine player set up to play it, before its first frame.</summary>
    public static HeadlessHost Start(int level, out AutoPlayer player)
    {
        var host = LevelLoadBench.Start(level, new GameRuntimeOptions { AutoplayLevel = level });
        player = host.Runtime.FindObjectOfType<AutoPlayer>()!;
        return host;
    }

    private static double Play(int level)
    {
        long start = Stopwatch.GetTimestamp();
        using var host = Start(level, out var player);
        host.RunFrame();
        long played = Stopwatch.GetTimestamp();
        int frames = 0;
        while (player.Outcome is null && frames < MaxFrames)
        {
            host.RunFrame();
            frames++;
        }
        double wall = Stopwatch.GetElapsedTime(played).TotalSeconds;
        double whole = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double game = frames * Frame;
        string outcome = player.Outcome?.ToString() ?? "no outcome";
        Console.WriteLine(FormattableString.Invariant(
            $"autoplay of level {level + 1}: {outcome}, {game:0.0} s of game time in {wall:0.00} s ({game / wall:0} x; {game / whole:0} x with the load)"));
        // A level the machine player did not pass says nothing about speed: it counts as the slowest.
        return player.Outcome is { Passed: true } ? game / wall : 0;
    }
}
