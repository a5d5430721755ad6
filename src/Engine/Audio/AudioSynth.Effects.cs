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
}
