namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>Gentle one-pole low-pass: softens what lies above <paramref name="cutoffHz"/> (muffled, distant).</summary>
    public static float[] LowPass(float[] signal, float cutoffHz) => Copied(signal, s => LowPassInPlace(s, cutoffHz));

    /// <summary>Gentle one-pole high-pass: thins out what lies below <paramref name="cutoffHz"/>.</summary>
    public static float[] HighPass(float[] signal, float cutoffHz) => Copied(signal, s => HighPassInPlace(s, cutoffHz));

    /// <summary>Resonant low-pass (12 dB/octave) with a peak at the cutoff that grows with <paramref name="q"/>.</summary>
    public static float[] ResonantLowPass(float[] signal, float cutoffHz, float q = 0.707f) =>
        Copied(signal, s => Filter(s, cutoffHz, cutoffHz, q, band: false));

    /// <summary>Keeps a band around <paramref name="centerHz"/>; high <paramref name="q"/> makes it narrow and ringing.</summary>
    public static float[] BandPass(float[] signal, float centerHz, float q = 2f) =>
        Copied(signal, s => Filter(s, centerHz, centerHz, q, band: true));

    /// <summary>A band-pass whose centre glides from one frequency to another over the signal (exponentially).</summary>
    public static float[] BandPassSweep(float[] signal, float startHz, float endHz, float q = 2f) =>
        Copied(signal, s => Filter(s, startHz, endHz, q, band: true));

    /// <summary>The low-pass written over the signal itself, for a chain of filters on a buffer of one's own.</summary>
    public static void LowPassInPlace(Span<float> s, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            y += a * (s[i] - y);
            s[i] = y;
        }
    }

    /// <summary>The high-pass written over the signal itself.</summary>
    public static void HighPassInPlace(Span<float> s, float cutoffHz)
    {
        float a = OnePoleCoefficient(cutoffHz);
        float y = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            y += a * (x - y);
            s[i] = x - y;
        }
    }

    /// <summary>The band-pass written over the signal itself.</summary>
    public static void BandPassInPlace(Span<float> s, float centerHz, float q = 2f) => Filter(s, centerHz, centerHz, q, band: true);

    private static float[] Copied(float[] signal, SpanAction filter)
    {
        var s = (float[])signal.Clone();
        filter(s);
        return s;
    }

    private delegate void SpanAction(Span<float> s);

    private static void Filter(Span<float> s, float startHz, float endHz, float q, bool band)
    {
        var f = new StateVariableFilter();
        float logStart = MathF.Log(MathF.Max(startHz, 1f)), logEnd = MathF.Log(MathF.Max(endHz, 1f));
        bool fixedCutoff = startHz == endHz;
        if (fixedCutoff) f.Tune(startHz, q);
        for (int i = 0; i < s.Length; i++)
        {
            if (!fixedCutoff)
            {
                float u = s.Length > 1 ? i / (float)(s.Length - 1) : 0f;
                f.Tune(MathF.Exp(logStart + (logEnd - logStart) * u), q);
            }
            f.Process(s[i], out float low, out float mid);
            s[i] = band ? mid : low;
        }
    }

    private static float OnePoleCoefficient(float cutoffHz) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 0f, SampleRate * 0.49f) / SampleRate);
}
