using Wildcare.Game.Tests.Autoplay;

namespace Wildcare.Game.Tests.Core;

/// <summary>Two games in one process and on one thread, stepped in turn, as parallel tests and a second host run them.</summary>
public sealed class SideBySideRuntimesTests
{
    [Fact]
    public void Two_games_stepped_in_turn_each_play_their_own_level_as_it_plays_alone()
    {
        var firstAlone = AutoplayRuns.Play(0);
        var secondAlone = AutoplayRuns.Play(1);

        var (first, firstPlayer) = AutoplayRuns.Start(0);
        var (second, secondPlayer) = AutoplayRuns.Start(1);
        using (first)
        using (second)
        {
            for (int frame = 0; frame < AutoplayRuns.MaxFrames && (firstPlayer.Outcome is null || secondPlayer.Outcome is null); frame++)
            {
                if (firstPlayer.Outcome is null) first.RunFrame();
                if (secondPlayer.Outcome is null) second.RunFrame();
            }

            // Events, singletons and layers shared between them would end a level early, late or twice.
            Assert.NotNull(firstAlone);
            Assert.Equal(firstAlone, firstPlayer.Outcome);
            Assert.Equal(secondAlone, secondPlayer.Outcome);
            var firstHub = first.Runtime.Services.Find<_EventManager>()!;
            var secondHub = second.Runtime.Services.Find<_EventManager>()!;
            Assert.NotSame(firstHub, secondHub);
            Assert.Equal((1, 1), (firstHub._winCounter, secondHub._winCounter));
        }
    }
}
