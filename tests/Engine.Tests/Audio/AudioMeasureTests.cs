using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

public class AudioMeasureTests
{
    [Theory]
    // A 997 Hz sine at full scale reads -3.01 LUFS by the loudness standard's own check; levels follow amplitude.
    [InlineData(997f, 1f, -3.01)]
    [InlineData(997f, 0.1f, -23.01)]
    // The weighting's shelf lifts the highs (about 3.3 dB at 5 kHz) and its high-pass sinks the lows (9 dB at 30 Hz).
    [InlineData(5000f, 1f, 0.3)]
    [InlineData(30f, 1f, -12.0)]
    public void Loudness_follows_the_standards_weighting(float hz, float amplitude, double lufs) =>
        Assert.Equal(lufs, AudioMeasure.Loudness(AudioSynth.Tone(Waveform.Sine, hz, 2f, amplitude)), 0.3);

    [Fact]
    public void Silence_and_quiet_gaps_do_not_pull_the_loudness_down()
    {
        Assert.True(AudioMeasure.Loudness(new float[44100]) < -100);
        var tone = AudioSynth.Tone(Waveform.Sine, 997f, 1f, 0.5f);
        var gapped = AudioSynth.Concat(tone, AudioSynth.Silence(2f), tone);
        // Ungated, two seconds of silence in four would read 3 LU quieter; the gates leave only the blocks at the gap's edges.
        Assert.Equal(AudioMeasure.Loudness(tone), AudioMeasure.Loudness(gapped), 1.0);
    }

    [Fact]
    public void An_offset_is_measured_against_full_scale()
    {
        var s = AudioSynth.Tone(Waveform.Sine, 441f, 1f, 0.5f);
        Assert.True(AudioMeasure.OffsetDb(s) < -80);
        for (int i = 0; i < s.Length; i++) s[i] += 0.01f;
        Assert.Equal(-40.0, AudioMeasure.OffsetDb(s), 0.1);
    }

    [Fact]
    public void A_crossfade_over_repeating_material_swells_and_whole_cycles_do_not()
    {
        // 441 Hz fits 100 whole cycles in 10,000 samples; folding 0.2 s of it onto itself with an equal-power
        // fade adds correlated copies: louder by up to 3 dB in the fade.
        var whole = AudioSynth.Tone(Waveform.Sine, 441f, 1f, 0.5f);
        var folded = AudioSynth.MakeLoopable(AudioSynth.Tone(Waveform.Sine, 441f, 1.2f, 0.5f), 0.2f);
        Assert.True(AudioMeasure.LevelSpreadDb(whole, 0.05f) < 0.05);
        Assert.True(AudioMeasure.LevelSpreadDb(folded, 0.05f) > 2.0);
        // A jump in level right at the seam is caught, and a loop without one is not.
        var stepped = (float[])whole.Clone();
        for (int i = 0; i < 2000; i++) stepped[i] *= 0.5f;
        Assert.Equal(0.0, AudioMeasure.SeamDeviationDb(whole), 0.01);
        Assert.True(AudioMeasure.SeamDeviationDb(stepped) < -1.5);
    }

    [Fact]
    public void Power_above_a_frequency_is_the_share_of_the_tones_above_it()
    {
        var low = AudioSynth.Tone(Waveform.Sine, 100f, 1f, 1f);
        var high = AudioSynth.Tone(Waveform.Sine, 1000f, 1f, 0.5f);
        // Amplitudes 1 and 0.5: powers 1 and 0.25.
        Assert.Equal(0.2, AudioMeasure.PowerAbove(AudioSynth.Mix(low, high), 300f), 0.01);
    }

    [Theory]
    [InlineData(0.5f, -20.0)]
    [InlineData(0.05f, -20.0)]
    public void Levelling_reaches_the_loudness_and_keeps_peaks_under_the_ceiling(float amplitude, double lufs)
    {
        var tone = AudioSynth.Tone(Waveform.Sine, 997f, 1f, amplitude);
        var levelled = AudioSynth.Level(tone, lufs);
        Assert.Equal(lufs, AudioMeasure.Loudness(levelled), 0.1);
        // A thump far above its body is rounded off rather than left to set the level alone.
        var thump = AudioSynth.Overlay(AudioSynth.Gain(tone, 0.02f), AudioSynth.Tone(Waveform.Sine, 997f, 0.01f, 1f), 0.5f);
        var loud = AudioSynth.Level(thump, -20.0, 0.9f);
        Assert.True(AudioMeasure.Peak(loud) <= 0.9f);
        Assert.Equal(-20.0, AudioMeasure.Loudness(loud), 0.3);
    }

    [Fact]
    public void Engine_loops_repeat_without_a_swell_and_brighten_with_load()
    {
        var tone = new EngineTone { FiringHz = 90f, Cylinders = 4, Seconds = 1f };
        var coast = AudioSynth.EngineLoop(tone, 3);
        var pull = AudioSynth.EngineLoop(tone with { Load = 1f }, 3);
        Assert.Equal(AudioSynth.SamplesFor(1f), coast.Length);
        Assert.True(AudioMeasure.LevelSpreadDb(coast, 0.2f) < 0.5);
        Assert.True(AudioMeasure.LevelSpreadDb(pull, 0.2f) < 0.5);
        Assert.True(AudioMeasure.OffsetDb(coast) < -60);
        Assert.True(AudioMeasure.PowerAbove(pull, 1000f) > 1.5 * AudioMeasure.PowerAbove(coast, 1000f));
        Assert.Equal(coast, AudioSynth.EngineLoop(tone, 3));
    }
}
