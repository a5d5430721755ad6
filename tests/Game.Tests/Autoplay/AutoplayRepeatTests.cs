using Xunit.Abstractions;

namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// A level played again with the same seed is the same game: the same frames and the same time left,
/// played one after the other in one process (so nothing a first run leaves behind may change a second).
/// </summary>
public sealed class AutoplayRepeatTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayRepeatTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Levels => AutoplayLevelsTests.Levels;

    private static (int Frames, float SecondsLeft) PlayOnce(int level, int seed)
    {
        var (frames, left, _) = PlayTraced(level, seed, PlayerKind.Expert);
        return (frames, left);
    }

    /// <summary>Frames, time left, and the player's progress lines (where it is, what it wants, every ten game seconds).</summary>
    private static (int Frames, float SecondsLeft, string Moves) PlayTraced(int level, int seed, PlayerKind kind)
    {
        var (host, player) = AutoplayRuns.Start(level, kind: kind, seed: seed);
        using (host)
        {
            host.RunUntil(() => player.Outcome is not null, AutoplayRuns.MaxFrames);
            var moves = host.LogLines.Entries.Where(e => e.Message.StartsWith("Autoplay", StringComparison.Ordinal)).Select(e => e.Message);
            return (host.Runtime.Time.FrameCount, player.Outcome?.SecondsLeft ?? float.NaN, string.Join("\n", moves));
        }
    }

    /// <summary>
    /// The work a level hands to the thread pool while it loads comes in late on a busy machine: the
    /// frames must not depend on when it arrives. Played once as it comes, once with every pool worker
    /// kept busy so each piece waits in line (the human-paced player starts on the first screen, so
    /// the menus, the loading and the level itself all run while the pool is late).
    /// </summary>
    [Theory]
    [InlineData(1, PlayerKind.Human, 3)]
    [InlineData(9, PlayerKind.Expert, 1)]
    public void A_level_plays_the_same_frames_when_its_background_work_comes_late(int level, PlayerKind kind, int seed)
    {
        var quiet = PlayTraced(level, seed, kind);
        (int, float, string) late;
        using (new BusyThreadPool(sleepers: 4 * Environment.ProcessorCount, sleepMs: 40)) late = PlayTraced(level, seed, kind);
        _output.WriteLine($"level {level + 1}, {kind}, seed {seed}: {quiet.Frames} frames, {quiet.SecondsLeft} s left; pool busy {late.Item1} frames, {late.Item2} s left");
        Assert.False(float.IsNaN(quiet.SecondsLeft), $"no outcome on a quiet pool:\n{quiet.Moves}");
        Assert.Equal(quiet.Moves, late.Item3);
        Assert.Equal((quiet.Frames, quiet.SecondsLeft), (late.Item1, late.Item2));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_same_seed_plays_the_same_frames_and_leaves_the_same_time(int level)
    {
        foreach (int seed in new[] { 777, int.MaxValue })
        {
            var first = PlayOnce(level, seed);
            var second = PlayOnce(level, seed);
            _output.WriteLine($"level {level + 1}, seed {seed}: {first.Frames} frames, {first.SecondsLeft} s left; again {second.Frames} frames, {second.SecondsLeft} s left");
            Assert.Equal(first, second);
        }
    }
}
