/*
 * Synthesises a call sample by sample from a saw wave mixed with noise. Three filters, each
 * keeping its state through the loop, shape the throat, chest and presence bands, which are summed
 * under the envelope. Distortion and levelling then run over the whole signal.
 */
using Wildcare.Engine.Audio;
using Wildcare.Engine.Services;

namespace Wildcare.Game.Core.Audio;

/// <summary>The synthesised voice the animal calls are made of.</summary>
public static class AnimalVoice
{
    /// <summary>An animal call: a rough, wobbling voice through a moving throat resonance (see <see cref="RoarShape"/>).</summary>
    public static float[] Roar(RoarShape shape, int seed)
    {
        var s = new float[AudioSynth.SamplesFor(shape.Duration)];
        if (s.Length == 0) return s;
        var random = new GameRandom(seed);
        var throat = new StateVariableFilter();
        var body = new StateVariableFilter();
        var edge = new StateVariableFilter();
        body.Tune(MathF.Max(shape.EndPitch, shape.StartPitch) * 3f, 0.7f);
        float roughness = Math.Clamp(shape.Roughness, 0f, 1f);
        // Interpolating logarithms makes the glide even to the ear; the floor of 1 keeps zero or
        // negative settings out of the logarithm.
        float logP0 = MathF.Log(MathF.Max(shape.StartPitch, 1f)), logP1 = MathF.Log(MathF.Max(shape.EndPitch, 1f));
        float logF0 = MathF.Log(MathF.Max(shape.StartFormant, 1f)), logF1 = MathF.Log(MathF.Max(shape.EndFormant, 1f));
        // Random drift in the pitch, smoothed so it sounds like an unsteady throat rather than static.
        float jitter = 0f, jitterTarget = 0f;
        // About 30 new drift targets a second; the minimum of 1 keeps the modulo below from
        // dividing by zero.
        int jitterEvery = Math.Max(1, AudioSynth.SampleRate / 30);
        // Random draws share one sequence, so adding or reordering any changes the sound of every
        // seed.
        float wobblePhase = random.Value;
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // A one-sample call divides by 1 rather than 0.
            float u = i / (float)(s.Length - 1 > 0 ? s.Length - 1 : 1);
            if (i % jitterEvery == 0) jitterTarget = random.Range(-1f, 1f);
            jitter += (jitterTarget - jitter) * 0.002f;
            float t = i / (float)AudioSynth.SampleRate;
            float wobble = 0.7f * MathF.Sin(MathF.Tau * (shape.WobbleRate * t + wobblePhase)) + 0.3f * jitter;
            float pitch = MathF.Exp(logP0 + (logP1 - logP0) * u) * (1f + shape.Wobble * wobble);
            // Adding up cycles keeps the wave continuous while the pitch changes.
            phase += pitch / AudioSynth.SampleRate;
            float voiced = AudioSynth.Oscillate(Waveform.Saw, phase);
            float source = voiced * (1f - roughness) + random.Range(-1f, 1f) * roughness;
            float formantHz = MathF.Exp(logF0 + (logF1 - logF0) * u);
            throat.Tune(formantHz, shape.Resonance);
            throat.Process(source, out _, out float formant);
            edge.Tune(MathF.Min(formantHz * shape.PresenceRatio, 9000f), 2f);
            edge.Process(source, out _, out float presence);
            body.Process(voiced, out float chest, out _);
            s[i] = (formant + 0.35f * chest + shape.Presence * presence) * shape.Envelope.GainAt(t, shape.Duration);
        }
        // Drive changes the peak, so levelling must come last.
        return AudioSynth.Normalize(AudioSynth.Drive(s, 1.5f), shape.Peak);
    }
}
