namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>The signal shaped by an envelope spanning its whole length.</summary>
    public static float[] Envelope(float[] signal, Adsr envelope)
    {
        var s = (float[])signal.Clone();
        EnvelopeInPlace(s, envelope);
        return s;
    }

    private static void EnvelopeInPlace(Span<float> s, Adsr envelope)
    {
        float duration = s.Length / (float)SampleRate;
        for (int i = 0; i < s.Length; i++) s[i] *= envelope.GainAt(i / (float)SampleRate, duration);
    }

    /// <summary>Exponential fade: the level falls to about a third every <paramref name="timeConstant"/> seconds (struck, shot).</summary>
    public static float[] Decay(float[] signal, float timeConstant)
    {
        var s = new float[signal.Length];
        float k = timeConstant > 0f ? MathF.Exp(-1f / (timeConstant * SampleRate)) : 0f;
        float g = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = signal[i] * g;
            g *= k;
        }
        return s;
    }

    public static float[] Gain(float[] signal, float gain)
    {
        var s = new float[signal.Length];
        for (int i = 0; i < s.Length; i++) s[i] = signal[i] * gain;
        return s;
    }

    /// <summary>Scaled so the loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] signal, float peak = 0.9f) => NormalizeInPlace((float[])signal.Clone(), peak);

    /// <summary>
    /// Scaled to a loudness in LUFS (see <see cref="AudioMeasure.Loudness"/>), so sounds of one kind match to
    /// the ear whatever their shape, and never past <paramref name="ceiling"/>: a sound whose peaks stand far
    /// above its body (a thump) has them rounded off softly until it reaches the loudness. Silence stays silent.
    /// </summary>
    public static float[] Level(float[] signal, double lufs, float ceiling = 0.95f) => Leveled(signal, lufs, ceiling, inPlace: false);

    /// <summary>
    /// <see cref="Level"/> on a signal of one's own: a plain change of gain is written over it (the result
    /// is the same array); only a soft limit needs a new one.
    /// </summary>
    public static float[] LevelInPlace(float[] signal, double lufs, float ceiling = 0.95f) => Leveled(signal, lufs, ceiling, inPlace: true);

    private static float[] Leveled(float[] signal, double lufs, float ceiling, bool inPlace)
    {
        float peak = AudioMeasure.Peak(signal);
        double now = AudioMeasure.Loudness(signal);
        if (peak <= 0f || now <= -119.0) return inPlace ? signal : (float[])signal.Clone();
        double gain = Math.Pow(10.0, (lufs - now) / 20.0);
        if (gain * peak <= ceiling)
        {
            if (!inPlace) return Gain(signal, (float)gain);
            float g = (float)gain;
            for (int i = 0; i < signal.Length; i++) signal[i] *= g;
            return signal;
        }
        // Too loud at its peaks: drive it into a soft limit, adjusting the drive until the body is loud enough.
        // One buffer for every pass: a long clip (a level's music) is megabytes a copy.
        var s = new float[signal.Length];
        for (int pass = 0; pass < 6; pass++)
        {
            for (int i = 0; i < s.Length; i++) s[i] = ceiling * MathF.Tanh((float)(signal[i] * gain) / ceiling);
            double reached = AudioMeasure.Loudness(s);
            if (Math.Abs(reached - lufs) < 0.2) break;
            gain *= Math.Pow(10.0, (lufs - reached) / 20.0);
        }
        return s;
    }

    /// <summary>Soft saturation (tanh): more drive adds grit to growls and engines while keeping within [-1, 1].</summary>
    public static float[] Drive(float[] signal, float drive)
    {
        var s = new float[signal.Length];
        float d = MathF.Max(drive, 1e-3f);
        float norm = 1f / MathF.Tanh(d);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(signal[i] * d) * norm;
        return s;
    }

    /// <summary>The signals one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>The signals summed, as long as the longest. Sums can exceed 1: follow with <see cref="Normalize"/> or a gain.</summary>
    public static float[] Mix(params float[][] signals)
    {
        int n = 0;
        foreach (var p in signals) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in signals)
        {
            for (int i = 0; i < p.Length; i++) s[i] += p[i];
        }
        return s;
    }

    /// <summary>
    /// <see cref="Mix"/> one layer at a time: the layer is added into <paramref name="mix"/> (grown with silence
    /// if the layer is longer, so start from an empty array), and the result returned. Summing each layer as it
    /// is made keeps one layer alive at a time instead of all of them.
    /// </summary>
    public static float[] MixInto(float[] mix, float[] layer)
    {
        if (layer.Length > mix.Length) Array.Resize(ref mix, layer.Length);
        for (int i = 0; i < layer.Length; i++) mix[i] += layer[i];
        return mix;
    }

    /// <summary>A copy of <paramref name="target"/> with <paramref name="signal"/> added from <paramref name="atSeconds"/> on, extended if needed.</summary>
    public static float[] Overlay(float[] target, float[] signal, float atSeconds, float gain = 1f)
    {
        int offset = SamplesFor(atSeconds);
        var s = new float[Math.Max(target.Length, offset + signal.Length)];
        Array.Copy(target, s, target.Length);
        for (int i = 0; i < signal.Length; i++) s[offset + i] += signal[i] * gain;
        return s;
    }

    /// <summary>
    /// Folds the last <paramref name="crossfadeSeconds"/> into the start so the signal loops without a click;
    /// the result is shorter by the crossfade.
    /// </summary>
    public static float[] MakeLoopable(float[] signal, float crossfadeSeconds)
    {
        int fade = Math.Min(SamplesFor(crossfadeSeconds), signal.Length / 2);
        int n = signal.Length - fade;
        var s = new float[n];
        Array.Copy(signal, s, n);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            // Equal-power crossfade: the tail fades out as the head fades in, so loudness stays even across the seam.
            s[i] = signal[i] * MathF.Sin(t * MathF.PI / 2f) + signal[n + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return s;
    }

    /// <summary><see cref="Normalize"/> written over the signal itself; returns it.</summary>
    public static float[] NormalizeInPlace(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return s;
        float g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
        return s;
    }
}
