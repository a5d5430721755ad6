using Wildcare.Engine.Audio;
using Wildcare.Engine.Services;

namespace Wildcare.Game.World;

/// <summary>
/// The beds of sound under a place: wind, water, insects, frogs, birds and far-off traffic, mixed into loops
/// that join themselves exactly. Every layer is whole cycles of the loop, every filter runs round it, and
/// calls that would run past the end carry on from its start.
/// </summary>
internal static class AmbientSynth
{
    public const float Seconds = 8f;

    private static int Length => AudioSynth.SamplesFor(Seconds);

    /// <summary>Air moving over open ground: a low rush rising and falling in gusts.</summary>
    public static float[] Wind(int seed, float cutoffHz, int gusts)
    {
        var air = AudioSynth.FilterLoopedInPlace(AudioSynth.Noise(NoiseColor.White, Seconds, seed, 1f), x =>
        {
            AudioSynth.LowPassInPlace(x, cutoffHz);
            AudioSynth.LowPassInPlace(x, cutoffHz * 2f);
        });
        return Swell(AudioSynth.NormalizeInPlace(air, 1f), gusts, 0.45f, seed);
    }

    /// <summary>Water moving along a bank: a soft wash that laps in slow waves, with a bubble now and then.</summary>
    public static float[] Water(int seed)
    {
        var wash = AudioSynth.FilterLoopedInPlace(AudioSynth.Noise(NoiseColor.White, Seconds, seed, 1f), x =>
        {
            AudioSynth.LowPassInPlace(x, 1600f);
            AudioSynth.BandPassInPlace(x, 700f, 0.7f);
        });
        var lapping = Swell(AudioSynth.NormalizeInPlace(wash, 1f), 5, 0.6f, seed);
        var random = new GameRandom(seed + 1);
        for (int i = 0; i < 9; i++)
        {
            var blip = AudioSynth.Decay(AudioSynth.Sweep(Waveform.Sine, random.Range(400f, 700f), random.Range(800f, 1300f), 0.06f, 1f), 0.02f);
            AddWrapped(lapping, blip, random.Range(0, Length), 0.25f);
        }
        return lapping;
    }

    /// <summary>Insects in the grass or the trees: a high, pulsing shimmer.</summary>
    public static float[] Insects(int seed, float hz, int pulsesPerLoop)
    {
        var buzz = AudioSynth.FilterLoopedInPlace(AudioSynth.Noise(NoiseColor.White, Seconds, seed, 1f), x =>
        {
            AudioSynth.BandPassInPlace(x, hz, 4f);
            AudioSynth.BandPassInPlace(x, hz, 3f);
        });
        int n = buzz.Length;
        for (int i = 0; i < n; i++)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(MathF.Tau * pulsesPerLoop * i / n);
            buzz[i] *= 0.25f + 0.75f * pulse * pulse;
        }
        return Swell(AudioSynth.NormalizeInPlace(buzz, 1f), 1, 0.5f, seed);
    }

    /// <summary>Birds calling here and there: runs of quick chirps between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public static float[] Birds(int seed, int calls, float lowHz, float highHz)
    {
        var s = new float[Length];
        var random = new GameRandom(seed);
        for (int c = 0; c < calls; c++)
        {
            int at = random.Range(0, Length);
            float pitch = random.Range(lowHz, highHz);
            int chirps = random.Range(2, 6);
            float gain = random.Range(0.35f, 1f);
            for (int k = 0; k < chirps; k++)
            {
                float up = random.Range(1.1f, 1.5f);
                var chirp = AudioSynth.Envelope(AudioSynth.Sweep(Waveform.Sine, pitch, pitch * up, random.Range(0.05f, 0.11f), 1f), new Adsr(0.01f, 0.02f, 0.7f, 0.03f));
                AddWrapped(s, chirp, at, gain);
                at += AudioSynth.SamplesFor(random.Range(0.1f, 0.18f));
            }
        }
        return s;
    }

    /// <summary>Frogs croaking by the water: short buzzing pulses low in the voice.</summary>
    public static float[] Frogs(int seed, int croaks)
    {
        var s = new float[Length];
        var random = new GameRandom(seed);
        for (int c = 0; c < croaks; c++)
        {
            float rate = random.Range(20f, 32f);
            var pulses = AudioSynth.Tone(Waveform.Saw, rate, 0.28f, 1f);
            var croak = AudioSynth.Envelope(AudioSynth.BandPass(pulses, random.Range(300f, 480f), 5f), new Adsr(0.02f, 0.05f, 0.8f, 0.08f));
            AddWrapped(s, AudioSynth.Normalize(croak, 1f), random.Range(0, Length), random.Range(0.4f, 1f));
        }
        return s;
    }

    /// <summary>A town's far-off traffic: a dull roar that thickens and thins.</summary>
    public static float[] Traffic(int seed)
    {
        var roar = AudioSynth.FilterLoopedInPlace(AudioSynth.Noise(NoiseColor.White, Seconds, seed, 1f), x =>
        {
            AudioSynth.LowPassInPlace(x, 220f);
            AudioSynth.LowPassInPlace(x, 500f);
        });
        return Swell(AudioSynth.NormalizeInPlace(roar, 1f), 3, 0.35f, seed);
    }

    /// <summary>The layers summed at their shares, each made when its turn comes, so one is alive at a time.</summary>
    public static float[] Bed(params (Func<float[]> Layer, float Gain)[] layers)
    {
        var s = new float[Length];
        foreach (var (make, gain) in layers)
        {
            var layer = make();
            for (int i = 0; i < s.Length; i++) s[i] += layer[i] * gain;
        }
        return s;
    }

    // A slow rise and fall in whole cycles of the loop, from a random starting phase.
    private static float[] Swell(float[] s, int cycles, float depth, int seed)
    {
        float phase = new GameRandom(seed + 7).Value;
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(MathF.Tau * (cycles * i / (float)s.Length + phase)));
        return s;
    }

    // A call that runs past the end of the loop carries on from its start.
    private static void AddWrapped(float[] loop, float[] sound, int at, float gain)
    {
        for (int i = 0; i < sound.Length; i++) loop[(at + i) % loop.Length] += sound[i] * gain;
    }
}
