using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Xunit.Abstractions;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// Every real level can be won: the machine player plays each one headless at a fixed step, through
/// the player's inputs only, and must pass it with time left.
/// </summary>
public sealed class AutoplayLevelsTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayLevelsTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Levels => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_machine_player_passes_the_level_with_time_left(int level)
    {
        var trace = new List<string>();
        var outcome = AutoplayRuns.Play(level, trace: trace);
        _output.WriteLine($"level {level + 1}: {outcome}");
        foreach (var line in trace) _output.WriteLine(line);
        Assert.True(outcome is { Passed: true },
            $"level {level + 1}: {outcome?.ToString() ?? "no outcome before the countdown's end"}; last moves: {string.Join(" | ", trace.TakeLast(4))}");
        Assert.True(outcome!.Value.SecondsLeft > 0f);
    }

    [Fact]
    public void The_human_paced_player_reaches_its_level_through_the_menus_and_passes_it()
    {
        var log = new List<string>();
        int chosen = -1;
        var outcome = AutoplayRuns.Play(2, kind: PlayerKind.Human, log: log, atEnd: rt => chosen = rt.Store.GetInt(_DataManager.CurrentLevelNoKey, -1));
        Assert.True(outcome is { Passed: true }, $"{outcome}; last moves: {string.Join(" | ", log.Where(l => l.StartsWith("Autoplay", StringComparison.Ordinal)).TakeLast(4))}");
        // Nothing chose the level for it: the grid's third button did (the store counts from 0), then the vehicle screen's START.
        Assert.Equal(2, chosen);
        Assert.Contains(log, l => l.StartsWith("Consent answered", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("Starting level", StringComparison.Ordinal));
    }
}

internal static class AutoplayRuns
{
    /// <summary>Frames enough for any level's countdown and a little past it.</summary>
    public const int MaxFrames = (int)(12 * 60 / TestHosts.Frame);

    /// <summary>Plays a level to its end (or to a little past its countdown) and returns how it ended.</summary>
    public static AutoplayOutcome? Play(int level, Action<AutoPlayer>? adjust = null, List<string>? trace = null, Action<Wildcare.Engine.Core.Runtime>? atEnd = null,
        PlayerKind kind = PlayerKind.Expert, int seed = 7, List<string>? log = null)
    {
        var (host, player) = Start(level, adjust, kind, seed);
        using (host)
        {
            host.RunUntil(() => player.Outcome is not null, MaxFrames);
            atEnd?.Invoke(host.Runtime);
            log?.AddRange(host.LogLines.Entries.Select(e => e.Message));
            trace?.AddRange(host.LogLines.Entries.Where(e => e.Message.StartsWith("Autoplay", StringComparison.Ordinal)).Select(e => e.Message));
            return player.Outcome;
        }
    }

    /// <summary>A host with the machine player about to play the level: on the gameplay scene (the expert) or the first screen (the human-paced player).</summary>
    public static (HeadlessHost Host, AutoPlayer Player) Start(int level, Action<AutoPlayer>? adjust = null, PlayerKind kind = PlayerKind.Expert, int seed = 7)
    {
        AutoPlayer? player = null;
        var host = TestHosts.Game(new HostOptions
        {
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = AutoplaySession.StartScene(kind),
            FixedDeltaTime = TestHosts.Frame,
            Seed = seed,
            Configure = rt =>
            {
                player = rt.FindObjectOfType<AutoPlayer>()!;
                adjust?.Invoke(player);
            },
        }, new GameRuntimeOptions { AutoplayLevel = level, AutoplayPlayer = kind, AutoplaySeed = seed });
        return (host, player!);
    }
}
