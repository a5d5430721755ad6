using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// The music under a level: an easy-going loop in D (I–vi–IV–V, then ii–V–I–IV) and a tense layer of the same
/// bars (a driving low pulse, off-beat stabs, a ticking hat) that is brought in as the countdown runs out.
/// Both are 16 bars of 4 beats at 112.5 beats per minute, so they stay together bar for bar, and every note dies
/// inside the loop, so it repeats without a seam.
/// </summary>
internal static class LevelMusicScore
{
    // Eighth notes at 112.5 beats per minute: a whole number of samples each, so the layers stay in step for ever.
    private const float Beat = 11760f / AudioSynth.SampleRate;
    private static readonly Adsr Pluck = new(0.005f, 0.18f, 0.3f, 0.06f);
    private static readonly Adsr Bass = new(0.005f, 0.3f, 0.3f, 0.08f);
    private static readonly Adsr Pad = new(0.3f, 0.4f, 0.65f, 0.4f);
    private static readonly Adsr Stab = new(0.003f, 0.08f, 0f, 0.03f);

    // Eight chords of two bars each (sixteen eighths).
    private const string Chords =
        "D4+F#4+A4:16 B3+D4+F#4:16 G3+B3+D4:16 A3+C#4+E4:16 E3+G3+B3:16 A3+C#4+E4:16 D4+F#4+A4:16 G3+B3+D4:16";

    private const string Roots = "D3 B2 G2 A2 E2 A2 D3 G2";

    public static float[] Calm()
    {
        // Each layer is summed as soon as it is made: the music is made beside every other clip at load.
        var mix = AudioSynth.MixInto(Array.Empty<float>(), NoteScore.Play(
            "F#5:2 A5:2 B5:2 A5:2 F#5:4 E5:2 D5:2 " + "D5:2 F#5:2 B5:4 A5:4 F#5:4 " +
            "G5:2 B5:2 D6:4 B5:2 A5:2 G5:4 " + "E5:2 A5:2 C#6:4 B5:4 A5:4 " +
            "G5:2 E5:2 B4:4 E5:2 G5:2 B5:4 " + "A5:2 G5:2 E5:4 C#5:4 E5:4 " +
            "F#5:2 A5:2 D6:4 C#6:2 A5:2 F#5:4 " + "G5:2 F#5:2 D5:4 B4:4 R:4",
            Beat, Waveform.Triangle, Pluck, 0.45f));
        mix = AudioSynth.MixInto(mix, NoteScore.Play(Walk(Roots, "{0}:4 {0}:4 {0}:4 {0}:4"), Beat, Waveform.Sine, Bass, 0.55f));
        mix = AudioSynth.MixInto(mix, NoteScore.Chords(Chords, Beat, Waveform.Sine, Pad, 0.2f));
        AudioSynth.LowPassInPlace(mix, 5000f);
        return mix;
    }

    public static float[] Tense()
    {
        // Eighths on the root an octave down, off-beat chord stabs, a hat on every eighth: it drives without racing.
        // Each layer is this tune's own, so it is filtered where it lies and summed as soon as it is made.
        var pulse = NoteScore.Play(Walk(Roots, string.Concat(Enumerable.Repeat("{0}:1 ", 16))), Beat, Waveform.Saw, Stab, 0.5f);
        AudioSynth.LowPassInPlace(pulse, 900f);
        var mix = AudioSynth.MixInto(Array.Empty<float>(), pulse);
        var stabs = OffBeatStabs();
        AudioSynth.LowPassInPlace(stabs, 3000f);
        mix = AudioSynth.MixInto(mix, stabs);
        var hat = Hats(128);
        for (int i = 0; i < hat.Length; i++) hat[i] *= 0.25f;
        return AudioSynth.MixInto(mix, hat);
    }

    private static string Walk(string roots, string pattern) =>
        string.Join(' ', roots.Split(' ').Select(r => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, r).Trim()));

    // Each two-bar chord as quiet on the beat and a short stab off it.
    private static float[] OffBeatStabs()
    {
        var parts = new List<float[]>();
        foreach (var chord in Chords.Split(' '))
        {
            var stab = NoteScore.Chords(chord.Split(':')[0] + ":1", Beat, Waveform.Square, Stab, 0.18f);
            for (int i = 0; i < 8; i++)
            {
                parts.Add(AudioSynth.Silence(Beat));
                parts.Add(stab);
            }
        }
        return AudioSynth.Concat(parts.ToArray());
    }

    // A short bright tick of noise on every eighth.
    private static float[] Hats(int count)
    {
        var noise = AudioSynth.HighPass(AudioSynth.Noise(NoiseColor.White, Beat, 1401, 1f), 6000f);
        // A millisecond's rise and a fade before the next: each tick starts and ends at rest.
        var tick = AudioSynth.Envelope(AudioSynth.Decay(noise, 0.012f), new Adsr(0.001f, 0f, 1f, 0.01f));
        var parts = new float[count][];
        for (int i = 0; i < count; i++) parts[i] = AudioSynth.Gain(tick, i % 2 == 0 ? 1f : 0.55f);
        return AudioSynth.Concat(parts);
    }
}
