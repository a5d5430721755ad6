using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

/// <summary>A clip made on first use can be given the samples it would make, kept from an earlier run.</summary>
public sealed class AudioClipSupplyTests
{
    [Fact]
    public void A_clip_given_its_samples_before_it_made_them_never_makes_them_and_can_still_let_them_go()
    {
        int made = 0;
        var clip = new AudioClip("stereo", () =>
        {
            made++;
            return new float[] { 1f, 2f, 3f, 4f };
        }, channels: 2);

        Assert.True(clip.Supply(new float[] { 1f, 2f, 3f, 4f }));
        Assert.True(clip.IsMade);
        Assert.Equal(2, clip.Samples);
        Assert.Equal(new float[] { 1f, 2f, 3f, 4f }, clip.Data);
        Assert.Equal(0, made);
        // Let go of, it makes them again, as any clip made on first use does.
        Assert.True(clip.ReleaseSamples());
        Assert.Equal(4, clip.Data.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Samples_are_refused_by_a_clip_that_has_its_own_or_that_they_do_not_fit()
    {
        var fixedClip = new AudioClip("given", new[] { 0.5f });
        Assert.False(fixedClip.Supply(new[] { 0.9f }));
        Assert.Equal(new[] { 0.5f }, fixedClip.Data);

        var made = new AudioClip("made", () => new[] { 0.1f, 0.2f });
        _ = made.Data;
        Assert.False(made.Supply(new[] { 0.7f, 0.8f }));
        Assert.Equal(new[] { 0.1f, 0.2f }, made.Data);

        var stereo = new AudioClip("stereo", () => new float[2], channels: 2);
        Assert.False(stereo.Supply(new float[3]));
        Assert.False(stereo.IsMade);
    }
}
