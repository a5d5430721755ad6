using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Xunit.Abstractions;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// Every real level can be won: the machine player plays each one headless at a fixed step, through
/// the player's inputs only, and must pass it with time left.
/// </summary>
[Collection(GameStaticsCollection.Name)]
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
}

internal static class AutoplayRuns
{
    /// <summary>Frames enough for any level's countdown and a little past it.</summary>
    public const int MaxFrames = (int)(12 * 60 / TestHosts.Frame);

    /// <summary>Plays a level to its end (or to a little past its countdown) and returns how it ended.</summary>
    public static AutoplayOutcome? Play(int level, Action<AutoPlayer>? adjust = null, List<string>? trace = null, Action<Wildcare.Engine.Core.Runtime>? atEnd = null)
    {
        var (host, player) = Start(level, adjust);
        using (host)
        {
            host.RunUntil(() => player.Outcome is not null, MaxFrames);
            atEnd?.Invoke(host.Runtime);
            trace?.AddRange(host.LogLines.Entries.Where(e => e.Message.StartsWith("Autoplay", StringComparison.Ordinal)).Select(e => e.Message));
            return player.Outcome;
        }
    }

    /// <summary>A host on the gameplay scene with the machine player about to play the level.</summary>
    public static (HeadlessHost Host, AutoPlayer Player) Start(int level, Action<AutoPlayer>? adjust = null)
    {
        AutoPlayer? player = null;
        var host = new HeadlessHost(new HostOptions
        {
            Input = GameInputMap.Default,
            Scenes = GameScenes.Register(new SceneRegistry()),
            StartScene = GameplayScene.Name,
            FixedDeltaTime = TestHosts.Frame,
            Seed = 7,
            Configure = rt =>
            {
                GameScenes.PrepareRuntime(rt);
                player = AutoplaySession.Prepare(rt, level);
                adjust?.Invoke(player);
            },
        });
        return (host, player!);
    }
}
