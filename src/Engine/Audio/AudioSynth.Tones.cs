namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    public static float[] Silence(float duration) => new float[SamplesFor(duration)];

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float frequency, float duration, float amplitude = 0.8f) =>
        Sweep(wave, frequency, frequency, duration, amplitude, exponential: false);

    /// <summary>
    /// A tone gliding from one pitch to another. Exponential glides sound even to the ear (each octave takes
    /// the same time); linear ones suit sirens and whistles.
    /// </summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float duration, float amplitude = 0.8f, bool exponential = true)
    {
        var s = new float[SamplesFor(duration)];
        SweepInto(s, wave, startHz, endHz, amplitude, exponential, add: false);
        return s;
    }

    // Writes the glide into s (or adds it, for voices summed into one buffer), so notes and chords are made where they end up.
    private static void SweepInto(Span<float> s, Waveform wave, float startHz, float endHz, float amplitude, bool exponential, bool add)
    {
        if (s.Length == 0) return;
        bool expo = exponential && startHz > 0f && endHz > 0f;
        double ratio = expo ? Math.Log(endHz / (double)startHz) : 0;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double u = s.Length > 1 ? i / (double)(s.Length - 1) : 0;
            double f = expo ? startHz * Math.Exp(ratio * u) : startHz + (endHz - startHz) * u;
            float v = amplitude * Oscillate(wave, phase);
            if (add) s[i] += v;
            else s[i] = v;
            // Accumulating the phase (not f * t) keeps a glide free of jumps.
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>The waveform's value at a phase measured in cycles, in [-1, 1].</summary>
    public static float Oscillate(Waveform wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            _ => 0f,
        };
    }
}
