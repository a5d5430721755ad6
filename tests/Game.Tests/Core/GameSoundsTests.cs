using Wildcare.Engine.Audio;

namespace Wildcare.Game.Tests.Core;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Lists => new() { "menu", "gameplay", "animal", "other" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_holds_one_named_audible_clip_per_entry_in_order(string list)
    {
        var (clips, names) = ListOf(list);
        Assert.Equal(names.Length, clips.Count);
        for (int i = 0; i < names.Length; i++)
        {
            var clip = clips[i];
            Assert.Equal(names[i], clip.Name);
            Assert.True(clip.Length > 0.01f, $"{clip.Name} is empty");
            // Levelled by loudness, a short tick's peak sits lower than a long tune's.
            Assert.InRange(clip.Peak, 0.1f, 1f);
            Assert.All(clip.Data, s => Assert.True(float.IsFinite(s)));
        }
    }

    [Fact]
    public void The_tunes_loop_without_a_click_and_the_jingles_stay_short()
    {
        var gameplay = GameSounds.GameplaySounds;
        var tunes = GameSounds.MenuSounds.Concat(new[] { gameplay[(int)eGameplaySounds.Level_Music], gameplay[(int)eGameplaySounds.Level_Music_Tense] });
        foreach (var tune in tunes)
        {
            Assert.InRange(tune.Length, 4f, 40f);
            // The seam: both ends near silence, so looping does not pop.
            Assert.True(MathF.Abs(tune.GetSample(0)) < 0.05f, $"{tune.Name} starts with a jump");
            Assert.True(MathF.Abs(tune.GetSample(tune.Samples - 1)) < 0.05f, $"{tune.Name} ends with a jump");
        }
        foreach (var jingle in new[] { gameplay[(int)eGameplaySounds.Level_Passed], gameplay[(int)eGameplaySounds.Level_Failed] }) Assert.InRange(jingle.Length, 0.8f, 3f);
        foreach (var ui in GameSounds.OtherSounds) Assert.InRange(ui.Length, 0.01f, 1f);
    }

    [Fact]
    public void The_passed_jingle_holds_a_major_chord_and_the_failed_one_a_minor_chord()
    {
        // C major has E, not E flat, over C; A minor has C, not C sharp, over A.
        var passed = GameSounds.GameplaySounds[(int)eGameplaySounds.Level_Passed];
        var failed = GameSounds.GameplaySounds[(int)eGameplaySounds.Level_Failed];
        Assert.True(Power(passed, 0.8f, 1.3f, "E5") > 10f * Power(passed, 0.8f, 1.3f, "Eb5"));
        Assert.True(Power(failed, 1.5f, 2.0f, "C3") > 10f * Power(failed, 1.5f, 2.0f, "C#3"));
    }

    [Fact]
    public void Filling_a_sound_service_gives_it_its_own_lists()
    {
        var a = new _SoundManager();
        var b = new _SoundManager();
        GameSounds.Fill(a);
        GameSounds.Fill(b);
        Assert.NotSame(a.AnimalSounds, b.AnimalSounds);
        Assert.Same(a.AnimalSounds[0], b.AnimalSounds[0]);
        Assert.Equal(Enum.GetValues<eAnimalSounds>().Length, a.AnimalSounds.Length);
    }

    private static (IReadOnlyList<AudioClip> Clips, string[] Names) ListOf(string list) => list switch
    {
        "menu" => (GameSounds.MenuSounds, Enum.GetNames<eMenuSounds>()),
        "gameplay" => (GameSounds.GameplaySounds, Enum.GetNames<eGameplaySounds>()),
        "animal" => (GameSounds.AnimalSounds, Enum.GetNames<eAnimalSounds>()),
        _ => (GameSounds.OtherSounds, Enum.GetNames<eOtherSounds>()),
    };

    /// <summary>The signal's power at one note between two times (Goertzel).</summary>
    private static float Power(AudioClip clip, float fromSeconds, float toSeconds, string note)
    {
        double w = 2 * Math.PI * Note.NameToHz(note) / clip.SampleRate;
        double coeff = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = (int)(fromSeconds * clip.SampleRate); i < (int)(toSeconds * clip.SampleRate); i++)
        {
            double s0 = clip.GetSample(i) + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (float)(s1 * s1 + s2 * s2 - coeff * s1 * s2);
    }
}
