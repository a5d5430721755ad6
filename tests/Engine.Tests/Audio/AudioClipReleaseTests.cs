using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

/// <summary>A clip made on first use can let go of its samples once the device holds them, and loses nothing by it.</summary>
public sealed class AudioClipReleaseTests
{
    [Fact]
    public void A_made_clip_let_go_of_keeps_its_length_and_makes_the_same_samples_again_only_when_asked()
    {
        int made = 0;
        var clip = new AudioClip("tone", () =>
        {
            made++;
            return AudioSynth.Tone(Waveform.Sine, 440f, 0.25f);
        }, channels: 1);
        var first = (float[])clip.Data.Clone();

        Assert.True(clip.ReleaseSamples());
        Assert.True(clip.IsMade);
        Assert.Equal(first.Length, clip.Samples);
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.Equal(1, made);

        Assert.Equal(first, clip.Data);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Samples_given_to_a_clip_and_a_clip_not_yet_made_are_not_let_go_of()
    {
        var given = new AudioClip("given", new[] { 0.1f, 0.2f });
        Assert.False(given.ReleaseSamples());
        Assert.Equal(new[] { 0.1f, 0.2f }, given.Data);

        int made = 0;
        var unmade = new AudioClip("unmade", () =>
        {
            made++;
            return new float[8];
        });
        Assert.False(unmade.ReleaseSamples());
        Assert.False(unmade.IsMade);
        Assert.Equal(0, made);
    }
}
