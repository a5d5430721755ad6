using Wildcare.Engine.Services;

namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>An animal call: a rough, wobbling voice through a moving throat resonance (see <see cref="RoarShape"/>).</summary>
    public static float[] Roar(RoarShape shape, int seed)
    {
        var s = new float[SamplesFor(shape.Duration)];
        if (s.Length == 0) return s;
        var random = new GameRandom(seed);
        var throat = new StateVariableFilter();
        var body = new StateVariableFilter();
        body.Tune(MathF.Max(shape.EndPitch, shape.StartPitch) * 3f, 0.7f);
        float roughness = Math.Clamp(shape.Roughness, 0f, 1f);
        float logP0 = MathF.Log(MathF.Max(shape.StartPitch, 1f)), logP1 = MathF.Log(MathF.Max(shape.EndPitch, 1f));
        float logF0 = MathF.Log(MathF.Max(shape.StartFormant, 1f)), logF1 = MathF.Log(MathF.Max(shape.EndFormant, 1f));
        // Random drift in the pitch, smoothed so it sounds like an unsteady throat rather than static.
        float jitter = 0f, jitterTarget = 0f;
        int jitterEvery = Math.Max(1, SampleRate / 30);
        float wobblePhase = random.Value;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)(s.Length - 1 > 0 ? s.Length - 1 : 1);
            if (i % jitterEvery == 0) jitterTarget = random.Range(-1f, 1f);
            jitter += (jitterTarget - jitter) * 0.002f;
            float t = i / (float)SampleRate;
            float wobble = 0.7f * MathF.Sin(MathF.Tau * (shape.WobbleRate * t + wobblePhase)) + 0.3f * jitter;
            float pitch = MathF.Exp(logP0 + (logP1 - logP0) * u) * (1f + shape.Wobble * wobble);
            phase += pitch / SampleRate;
            float voiced = Oscillate(Waveform.Saw, phase);
            float source = voiced * (1f - roughness) + random.Range(-1f, 1f) * roughness;
            throat.Tune(MathF.Exp(logF0 + (logF1 - logF0) * u), shape.Resonance);
            throat.Process(source, out _, out float formant);
            body.Process(voiced, out float chest, out _);
            s[i] = (formant + 0.35f * chest) * shape.Envelope.GainAt(t, shape.Duration);
        }
        return NormalizeInPlace(Drive(s, 1.5f), shape.Peak);
    }

    /// <summary>A rifle shot: a sharp crack over a low boom, both dying fast.</summary>
    public static float[] Gunshot(int seed, float duration = 0.6f, float peak = 0.95f)
    {
        var crack = Decay(HighPass(Noise(NoiseColor.White, duration, seed), 1500f), 0.012f);
        var boom = Decay(LowPass(Noise(NoiseColor.Brown, duration, seed + 1), 700f), 0.11f);
        return NormalizeInPlace(Mix(crack, Gain(boom, 1.4f)), peak);
    }

    /// <summary>A dart gun's soft "pfft": a breathy burst of band-limited noise with a quick decay.</summary>
    public static float[] Puff(int seed, float duration = 0.25f, float peak = 0.7f)
    {
        var breath = BandPass(Noise(NoiseColor.Pink, duration, seed), 1200f, 0.8f);
        var shaped = Decay(Envelope(breath, new Adsr(0.004f, 0f, 1f, 0.03f)), 0.05f);
        return NormalizeInPlace(shaped, peak);
    }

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
