using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Levels;

/// <summary>A level plays its music, tenses it through the last half minute, counts the last seconds down, and stops it at the end.</summary>
public sealed class LevelMusicTests
{
    [Fact]
    public void The_music_tenses_in_the_last_30_seconds_the_countdown_calls_and_ticks_and_the_end_stops_it()
    {
        using var f = GameplayFixture.Start();
        f.Host.RunFrames(3);
        var music = f.Runtime.FindObjectOfType<LevelMusic>()!;
        var level = f.ActiveLevel!;
        Assert.True(music.Calm!.IsPlaying && music.Tense!.IsPlaying);
        Assert.True(music.Calm.IsMusic && music.Tense.IsMusic);
        Assert.Equal(0f, music.Tense.Volume);

        // 32 s left, ticking down a second at a time: one call at 30, a tick for each of the last ten.
        level.currentTimer = 32f;
        f.Runtime.Audio.ClearHistory();
        float tenseAt20 = 0f;
        for (int s = 0; s < 31; s++)
        {
            level.Timer();
            f.Host.RunSeconds(1f);
            if (level.currentTimer == 20f) tenseAt20 = music.Tense.Volume;
        }
        var names = f.Runtime.Audio.History.Select(h => h.ClipName).ToList();
        Assert.Equal(1, names.Count(n => n == nameof(eOtherSounds.Countdown_Warning)));
        Assert.Equal(10, names.Count(n => n == nameof(eOtherSounds.Countdown_Tick)));
        Assert.InRange(tenseAt20, 0.1f, LevelMusic.Volume * 0.5f);
        Assert.True(music.Tense.Volume > tenseAt20 && music.Calm.Volume < LevelMusic.Volume);

        _EventManager.Raise_OnLevelPassed();
        f.Host.RunFrames(2);
        Assert.False(music.Calm.IsPlaying || music.Tense.IsPlaying);
    }
}
