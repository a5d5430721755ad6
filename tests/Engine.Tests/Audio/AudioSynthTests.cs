using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

public class AudioSynthTests
{
    private const int Rate = AudioSynth.SampleRate;

    public static TheoryData<string, float, float> Makers => new()
    {
        // name, expected seconds, expected peak
        { "swoosh", 0.4f, 0.6f },
        { "hum", 2f, 0.6f },
        { "white", 0.5f, 0.8f },
        { "pink", 0.5f, 0.8f },
        { "brown", 0.5f, 0.8f },
    };

    private static float[] Make(string name, int seed) => name switch
    {
        "swoosh" => AudioSynth.Swoosh(seed),
        "hum" => AudioSynth.EngineHum(40f, 2f, seed),
        "white" => AudioSynth.Noise(NoiseColor.White, 0.5f, seed),
        "pink" => AudioSynth.Noise(NoiseColor.Pink, 0.5f, seed),
        "brown" => AudioSynth.Noise(NoiseColor.Brown, 0.5f, seed),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Seeded_sounds_have_their_length_and_peak_and_repeat_exactly_for_a_seed(string name, float seconds, float peak)
    {
        var a = Make(name, 7);
        var b = Make(name, 7);
        var other = Make(name, 8);
        Assert.Equal(AudioSynth.SamplesFor(seconds), a.Length);
        Assert.Equal(peak, a.Max(MathF.Abs), 4);
        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        Assert.All(a, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Triangle, 1f / 3f)]
    [InlineData(Waveform.Saw, 1f / 3f)]
    public void Tones_have_their_pitch_and_the_shape_of_their_waveform(Waveform wave, float meanSquare)
    {
        var s = AudioSynth.Tone(wave, 441f, 1f, amplitude: 1f);
        Assert.Equal(Rate, s.Length);
        Assert.InRange(RisingZeroCrossings(s), 440, 442);
        Assert.Equal(meanSquare, s.Average(v => v * v), 2);
        Assert.True(s.Max() <= 1f && s.Min() >= -1f);
    }

    [Fact]
    public void Sweep_glides_between_its_end_pitches()
    {
        var s = AudioSynth.Sweep(Waveform.Sine, 200f, 800f, 1f);
        int early = RisingZeroCrossings(s.AsSpan(0, Rate / 10));
        int late = RisingZeroCrossings(s.AsSpan(Rate - Rate / 10));
        Assert.InRange(early, 19, 24);
        Assert.InRange(late, 72, 80);
    }

    [Fact]
    public void Low_pass_keeps_lows_and_cuts_highs_while_band_pass_keeps_its_band()
    {
        var low = AudioSynth.Tone(Waveform.Sine, 100f, 0.5f, 1f);
        var high = AudioSynth.Tone(Waveform.Sine, 8000f, 0.5f, 1f);
        var mid = AudioSynth.Tone(Waveform.Sine, 1000f, 0.5f, 1f);
        Assert.InRange(Rms(AudioSynth.LowPass(low, 500f)) / Rms(low), 0.95, 1.0);
        Assert.InRange(Rms(AudioSynth.LowPass(high, 500f)) / Rms(high), 0, 0.1);
        Assert.InRange(Rms(AudioSynth.HighPass(low, 2000f)) / Rms(low), 0, 0.1);
        Assert.InRange(Rms(AudioSynth.BandPass(mid, 1000f, 4f)) / Rms(mid), 0.9, 1.05);
        Assert.InRange(Rms(AudioSynth.BandPass(high, 1000f, 4f)) / Rms(high), 0, 0.05);
        Assert.InRange(Rms(AudioSynth.ResonantLowPass(mid, 1000f, 4f)) / Rms(mid), 3, 5);
    }

    [Fact]
    public void Noise_colours_fall_off_towards_high_frequencies_in_order()
    {
        // How much the signal changes from one sample to the next, relative to its level: high for hiss, low for rumble.
        double Roughness(float[] s) => Rms(s.Skip(1).Select((v, i) => v - s[i]).ToArray()) / Rms(s);
        double white = Roughness(AudioSynth.Noise(NoiseColor.White, 1f, 3));
        double pink = Roughness(AudioSynth.Noise(NoiseColor.Pink, 1f, 3));
        double brown = Roughness(AudioSynth.Noise(NoiseColor.Brown, 1f, 3));
        Assert.True(white > 1.3 && pink < white * 0.8 && brown < pink * 0.5, $"white {white}, pink {pink}, brown {brown}");
    }

    [Theory]
    // attack, decay, sustain, release over a 1 s signal; time; expected gain
    [InlineData(0.1f, 0.2f, 0.5f, 0.2f, 0.05f, 0.5f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.2f, 0.2f, 0.75f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.2f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.2f, 0.9f, 0.25f)]
    [InlineData(0.1f, 0.2f, 0.5f, 0.2f, 1f, 0f)]
    [InlineData(0.6f, 0f, 1f, 0.6f, 0.5f, 0.6944f)] // a release overlapping the attack scales the attack's level
    public void Envelope_gain_follows_its_phases(float a, float d, float s, float r, float t, float expected) =>
        Assert.Equal(expected, new Adsr(a, d, s, r).GainAt(t, 1f), 3);

    [Fact]
    public void Melody_and_chord_last_as_their_notes_say_and_rests_are_silent()
    {
        var notes = new[] { Note.Named("C4", 0.25f), Note.Rest(0.5f), Note.Midi(69, 0.25f) };
        var m = AudioSynth.Melody(notes);
        Assert.Equal(Rate, m.Length);
        Assert.All(m.AsSpan(Rate / 4, Rate / 2).ToArray(), v => Assert.Equal(0f, v));
        Assert.InRange(RisingZeroCrossings(m.AsSpan(3 * Rate / 4)), 109, 111);

        var chord = AudioSynth.Chord(0.5f, "C4", "E4", "G4");
        Assert.Equal(Rate / 2, chord.Length);
        Assert.True(chord.Max(MathF.Abs) <= 0.6f + 1e-5f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Eb3", 155.563f)]
    [InlineData("a2", 110f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz) => Assert.Equal(hz, Note.NameToHz(name), 0.01f);

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_rejected(string name) => Assert.Throws<ArgumentException>(() => Note.NameToHz(name));

    [Fact]
    public void Shaping_helpers_combine_lengths_and_levels()
    {
        var a = new[] { 0.5f, 0.5f };
        var b = new[] { 0.25f, 0.25f, 0.25f };
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f, 0.25f, 0.25f }, AudioSynth.Concat(a, b));
        Assert.Equal(new[] { 0.75f, 0.75f, 0.25f }, AudioSynth.Mix(a, b));
        Assert.Equal(new[] { 1f, 1f }, AudioSynth.Normalize(a, 1f));
        Assert.Equal(new float[3], AudioSynth.Normalize(new float[3]));
        var over = AudioSynth.Overlay(a, b, 1f / Rate, 2f);
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0.5f }, over);
        Assert.Equal(new[] { 0.5f, 0.5f }, a);
    }

    [Fact]
    public void Loopable_signal_joins_its_end_to_its_start_without_a_jump()
    {
        var hum = AudioSynth.EngineHum(37f, 1f, 5);
        float seam = MathF.Abs(hum[0] - hum[^1]);
        float typicalStep = hum.Skip(1).Select((v, i) => MathF.Abs(v - hum[i])).Max();
        Assert.True(seam <= typicalStep, $"seam {seam} vs largest step {typicalStep}");
        Assert.Equal(AudioSynth.SamplesFor(1f), hum.Length);
    }

    [Fact]
    public void Clips_report_their_shape_and_stereo_pan_places_the_sound()
    {
        var mono = AudioSynth.ToClip("m", AudioSynth.Tone(Waveform.Sine, 440f, 0.5f));
        Assert.Equal((1, Rate / 2, 0.5f), (mono.Channels, mono.Samples, mono.Length));

        var right = AudioSynth.ToClip("r", AudioSynth.Tone(Waveform.Square, 100f, 0.1f, 1f), pan: 1f);
        Assert.Equal(2, right.Channels);
        Assert.Equal(Rate / 10, right.Samples);
        Assert.Equal(0f, right.GetSample(10, 0), 5);
        Assert.Equal(1f, right.GetSample(10, 1), 5);
        Assert.Equal(0f, right.GetSample(right.Samples, 1));
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2));
    }

    private static int RisingZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        }
        return n;
    }

    private static double Rms(float[] s) => Math.Sqrt(s.Average(v => (double)v * v));
}
