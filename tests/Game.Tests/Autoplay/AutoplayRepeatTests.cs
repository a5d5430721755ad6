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
        var (host, player) = AutoplayRuns.Start(level, seed: seed);
        using (host)
        {
            host.RunUntil(() => player.Outcome is not null, AutoplayRuns.MaxFrames);
            return (host.Runtime.Time.FrameCount, player.Outcome?.SecondsLeft ?? float.NaN);
        }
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
