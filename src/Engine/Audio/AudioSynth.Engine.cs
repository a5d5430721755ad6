using Wildcare.Engine.Services;

namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>
    /// A motor's steady hum that loops without a seam: harmonics of the firing rate <paramref name="baseHz"/>,
    /// a pulse at half that rate, and a little rumble. The loop holds whole pulse cycles (the rate is nudged to
    /// fit), so it joins itself exactly and needs no crossfade. Raise the source's pitch with speed.
    /// </summary>
    public static float[] EngineHum(float baseHz, float duration, int seed, float roughness = 0.15f, float peak = 0.6f)
    {
        int n = SamplesFor(duration);
        var s = new float[n];
        if (n == 0) return s;
        int pulses = Math.Max(1, (int)MathF.Round(duration * baseHz * 0.5f));
        double cyclesPerSample = 2.0 * pulses / n;
        for (int i = 0; i < n; i++)
        {
            double phase = i * cyclesPerSample;
            float v = 0f;
            for (int h = 1; h <= 6; h++) v += Oscillate(Waveform.Sine, phase * h) / h;
            s[i] = v * (0.75f + 0.25f * Oscillate(Waveform.Sine, phase * 0.5));
        }
        float rumbleHz = baseHz * 4f;
        var rumble = FilterLoopedInPlace(Noise(NoiseColor.White, duration, seed), x =>
        {
            LowPassInPlace(x, 140f);
            LowPassInPlace(x, rumbleHz);
        });
        var mixed = Mix(NormalizeInPlace(s, 1f), Gain(NormalizeInPlace(rumble, 1f), Math.Clamp(roughness, 0f, 1f)));
        return NormalizeInPlace(RemoveOffset(mixed), peak);
    }

    /// <summary>
    /// A combustion engine's running loop: one pressure pulse per firing, each cylinder a little different,
    /// through an exhaust that is duller when coasting, and a burst of combustion noise per firing that grows
    /// with the load. Whole turns of the cylinder pattern fill the loop and every filter runs round it, so it
    /// repeats without a seam. Loops made from the same tone at other loads line up, for crossfading by load.
    /// </summary>
    public static float[] EngineLoop(EngineTone tone, int seed)
    {
        ArgumentNullException.ThrowIfNull(tone);
        int n = SamplesFor(tone.Seconds);
        if (n == 0) return Array.Empty<float>();
        int cylinders = Math.Max(1, tone.Cylinders);
        int turns = Math.Max(1, (int)MathF.Round(tone.Seconds * tone.FiringHz / cylinders));
        int firings = turns * cylinders;
        float load = Math.Clamp(tone.Load, 0f, 1f);
        float rough = Math.Clamp(tone.Roughness, 0f, 1f);

        // The same seed gives the same cylinders and the same firing-to-firing spread at any load.
        var random = new GameRandom(seed);
        var cylinder = new float[cylinders];
        for (int c = 0; c < cylinders; c++) cylinder[c] = random.Range(-1f, 1f);
        var spread = new float[firings];
        for (int k = 0; k < firings; k++) spread[k] = random.Range(-1f, 1f);

        var pulse = new float[n];
        var burst = new float[n];
        float attack = 70f, fall = 12f + 12f * load, noiseFall = 14f - 6f * load;
        for (int i = 0; i < n; i++)
        {
            double phase = i * (double)firings / n;
            int k = Math.Min((int)phase, firings - 1);
            float x = (float)(phase - k);
            float strength = 1f + rough * (0.35f * cylinder[k % cylinders] + 0.15f * spread[k]);
            pulse[i] = strength * (1f - MathF.Exp(-x * attack)) * MathF.Exp(-x * fall);
            burst[i] = strength * MathF.Exp(-x * noiseFall);
        }
        float tubeHz = 900f + 2600f * load;
        var exhaust = FilterLoopedInPlace(RemoveOffset(pulse), x =>
        {
            LowPassInPlace(x, tubeHz);
            LowPassInPlace(x, tubeHz * 1.5f);
        });
        var body = FilterLoopedInPlace(exhaust, x => BandPassInPlace(x, MathF.Max(tone.FiringHz * 5f, 350f), 1.5f));
        var noise = Noise(NoiseColor.White, tone.Seconds, seed + 1, 1f);
        for (int i = 0; i < n; i++) noise[i] *= burst[i];
        float noiseHz = tone.NoiseHz * (0.55f + 0.45f * load);
        var combustion = FilterLoopedInPlace(noise, x => BandPassInPlace(x, noiseHz, 0.9f));

        var mix = new float[n];
        float bodyGain = 0.8f, noiseGain = 0.25f + 0.45f * load;
        float e = Peak(exhaust), b = Peak(body), c2 = Peak(combustion);
        for (int i = 0; i < n; i++)
            mix[i] = exhaust[i] / e + bodyGain * body[i] / b + noiseGain * combustion[i] / c2;
        return NormalizeInPlace(RemoveOffset(Drive(NormalizeInPlace(mix, 1f), 1.2f + 1.3f * load)), tone.Peak);
    }

    /// <summary>
    /// Runs a filter over a loop as if it had always been looping: three turns go through it and the last is
    /// kept, so the filter's memory at the start is what the end left, and the seam is smooth.
    /// </summary>
    public static float[] FilterLooped(float[] loop, Func<float[], float[]> filter)
    {
        int n = loop.Length;
        if (n == 0) return loop;
        var three = filter(Concat(loop, loop, loop));
        var s = new float[n];
        Array.Copy(three, 2 * n, s, 0, n);
        return s;
    }

    /// <summary>
    /// <see cref="FilterLooped(float[], Func{float[], float[]})"/> for filters that write over their input
    /// (<see cref="LowPassInPlace"/> and the like): the three turns are one buffer however many filters run.
    /// </summary>
    public static float[] FilterLoopedInPlace(float[] loop, Action<float[]> filter)
    {
        int n = loop.Length;
        if (n == 0) return loop;
        var three = Concat(loop, loop, loop);
        filter(three);
        return three.AsSpan(2 * n, n).ToArray();
    }

    private static float[] RemoveOffset(float[] s)
    {
        if (s.Length == 0) return s;
        double sum = 0;
        foreach (var v in s) sum += v;
        float mean = (float)(sum / s.Length);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        return s;
    }

    private static float Peak(float[] s)
    {
        float p = 1e-9f;
        foreach (var v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }
}
