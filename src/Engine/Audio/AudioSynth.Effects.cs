namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>A UI or mechanism click: a tiny decaying blip.</summary>
    public static float[] Click(float duration = 0.012f, float frequency = 2200f, float peak = 0.6f)
    {
        var blip = Decay(Tone(Waveform.Sine, frequency, duration, 1f), duration / 5f);
        if (blip.Length > 0) blip[0] = 1f;
        return NormalizeInPlace(blip, peak);
    }

    /// <summary>Air moving past: noise through a band that sweeps from low to high and swells in the middle.</summary>
    public static float[] Swoosh(int seed, float duration = 0.4f, float lowHz = 300f, float highHz = 3000f, float peak = 0.6f)
    {
        var swept = BandPassSweep(Noise(NoiseColor.White, duration, seed), lowHz, highHz, 1.5f);
        for (int i = 0; i < swept.Length; i++)
        {
            float b = MathF.Sin(MathF.PI * i / MathF.Max(1, swept.Length - 1));
            swept[i] *= b * b;
        }
        return NormalizeInPlace(swept, peak);
    }

    /// <summary>
    /// A motor's steady hum that loops without a seam: harmonics of the firing rate <paramref name="baseHz"/>,
    /// a pulse at half that rate, and a little rumble. Raise the source's pitch with speed.
    /// </summary>
    public static float[] EngineHum(float baseHz, float duration, int seed, float roughness = 0.15f, float peak = 0.6f)
    {
        const float Crossfade = 0.05f;
        var s = new float[SamplesFor(duration + Crossfade)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float v = 0f;
            for (int h = 1; h <= 6; h++) v += Oscillate(Waveform.Sine, phase * h) / h;
            float pulse = 0.75f + 0.25f * Oscillate(Waveform.Sine, phase * 0.5);
            s[i] = v * pulse;
            phase += baseHz / (double)SampleRate;
        }
        var rumble = LowPass(Noise(NoiseColor.Brown, duration + Crossfade, seed), baseHz * 4f);
        var mixed = Mix(NormalizeInPlace(s, 1f), Gain(rumble, Math.Clamp(roughness, 0f, 1f)));
        return NormalizeInPlace(MakeLoopable(mixed, Crossfade), peak);
    }
}
