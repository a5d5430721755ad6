using Wildcare.Engine.Services;

namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>Noise scaled so its loudest sample is <paramref name="amplitude"/>.</summary>
    public static float[] Noise(NoiseColor color, float duration, int seed, float amplitude = 0.8f)
    {
        var s = new float[SamplesFor(duration)];
        var random = new GameRandom(seed);
        switch (color)
        {
            case NoiseColor.White:
                for (int i = 0; i < s.Length; i++) s[i] = random.Range(-1f, 1f);
                break;
            case NoiseColor.Pink:
            {
                // Paul Kellet's filter bank: seven one-pole stages that sum to a -3 dB/octave slope.
                float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
                for (int i = 0; i < s.Length; i++)
                {
                    float w = random.Range(-1f, 1f);
                    b0 = 0.99886f * b0 + w * 0.0555179f;
                    b1 = 0.99332f * b1 + w * 0.0750759f;
                    b2 = 0.96900f * b2 + w * 0.1538520f;
                    b3 = 0.86650f * b3 + w * 0.3104856f;
                    b4 = 0.55000f * b4 + w * 0.5329522f;
                    b5 = -0.7616f * b5 - w * 0.0168980f;
                    s[i] = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
                    b6 = w * 0.115926f;
                }
                break;
            }
            case NoiseColor.Brown:
            {
                // Integrated white noise with a slight leak so it cannot drift away from zero.
                float b = 0;
                for (int i = 0; i < s.Length; i++)
                {
                    b = (b + 0.02f * random.Range(-1f, 1f)) / 1.02f;
                    s[i] = b;
                }
                break;
            }
        }
        return NormalizeInPlace(s, amplitude);
    }
}
