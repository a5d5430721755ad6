/*
 * Builds each animal's signal on demand as an array of samples, with no state kept between calls.
 * Most methods pass one RoarShape and a fixed seed to AnimalVoice.Roar; the others join several
 * short sounds with gaps of silence through AudioSynth.Concat. The private helpers fix the
 * character of a repeated stroke and leave only pitch, length or seed to the caller. GameSounds
 * hands these methods over as delegates, pairing each with its entry in eAnimalSounds.
 */
using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// An idle call and a fall cry for each species that has a voice. Calls are short and mid-level so
/// several awake animals can sound at once; the fall cries are longer and sink in pitch as the
/// animal goes to sleep. Every species has its own pair.
/// </summary>
internal static class AnimalCalls
{
    /// <summary>
    /// Each hoot falls within itself, 150 to 135 Hz for the first, while the starting pitches climb
    /// 150, 160, 175. Separate seeds give each hoot its own noise and drift, so they don't sound
    /// like one sample repeated. The whole call lasts about 1.06 seconds.
    /// </summary>
    public static float[] GorillaIdle() =>
        // Three chesty hoots rising a little, like a gorilla calling out.
        AudioSynth.Concat(
            Hoot(150f, 135f, 0.28f, 11), AudioSynth.Silence(0.08f),
            Hoot(160f, 140f, 0.28f, 12), AudioSynth.Silence(0.08f),
            Hoot(175f, 150f, 0.34f, 13));

    /// <summary>
    /// Roar glides by equal ratios, so halfway through the pitch is near 115 Hz, the geometric mean
    /// of 190 and 70, and not the 130 Hz of a straight line.
    /// </summary>
    public static float[] GorillaDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.6f, StartPitch = 190f, EndPitch = 70f, Wobble = 0.06f, WobbleRate = 5f,
        Roughness = 0.35f, StartFormant = 700f, EndFormant = 300f, Resonance = 3.5f,
        Envelope = new Adsr(0.05f, 0.4f, 0.6f, 0.7f), Peak = 0.75f,
    }, 21);

    /// <summary>
    /// The presence band follows the formant at three times its frequency, here from 1950 down to
    /// 1140 Hz, and its weight of 1.1 puts it slightly above the formant itself in the mix.
    /// </summary>
    public static float[] LionIdle() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.8f, StartPitch = 120f, EndPitch = 80f, Wobble = 0.1f, WobbleRate = 7f,
        Roughness = 0.45f, StartFormant = 650f, EndFormant = 380f, Resonance = 4f,
        Presence = 1.1f, PresenceRatio = 3f,
        Envelope = new Adsr(0.15f, 0.35f, 0.7f, 0.6f), Peak = 0.7f,
    }, 31);

    /// <summary>
    /// Falls further than the idle call, 140 to 50 Hz against 120 to 80, with more noise and a 0.9
    /// second release for the long fade.
    /// </summary>
    public static float[] LionDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 2.0f, StartPitch = 140f, EndPitch = 50f, Wobble = 0.12f, WobbleRate = 4f,
        Roughness = 0.55f, StartFormant = 600f, EndFormant = 250f, Resonance = 3f,
        Presence = 1.1f, PresenceRatio = 3f,
        Envelope = new Adsr(0.08f, 0.5f, 0.55f, 0.9f), Peak = 0.75f,
    }, 32);

    /// <summary>
    /// Roughness 0.8 leaves only a fifth of the saw wave in the throat source. The 65 Hz growl
    /// still comes through because Roar feeds its chest band from the saw alone, untouched by
    /// roughness.
    /// </summary>
    public static float[] CrocodileIdle() => AnimalVoice.Roar(new RoarShape
    {
        // A low, breathy hiss-growl.
        Duration = 1.1f, StartPitch = 65f, EndPitch = 55f, Wobble = 0.2f, WobbleRate = 12f,
        Roughness = 0.8f, StartFormant = 420f, EndFormant = 300f, Resonance = 2.5f,
        Presence = 1.4f, PresenceRatio = 3f,
        Envelope = new Adsr(0.2f, 0.3f, 0.7f, 0.4f), Peak = 0.6f,
    }, 41);

    /// <summary>
    /// The presence weight of 1.5 is the highest in this class; it keeps the hiss audible while the
    /// formant sinks to 220 Hz.
    /// </summary>
    public static float[] CrocodileDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.5f, StartPitch = 80f, EndPitch = 40f, Wobble = 0.15f, WobbleRate = 8f,
        Roughness = 0.7f, StartFormant = 380f, EndFormant = 220f, Resonance = 3f,
        Presence = 1.5f, PresenceRatio = 3f,
        Envelope = new Adsr(0.05f, 0.5f, 0.5f, 0.8f), Peak = 0.7f,
    }, 42);

    /// <summary>
    /// The pitch ends above its start, so Roar tunes the chest band from the end pitch: 3 times
    /// 520, or 1560 Hz.
    /// </summary>
    public static float[] ElephantIdle() => AnimalVoice.Roar(new RoarShape
    {
        // A trumpet: bright, nasal, rising then holding.
        Duration = 1.2f, StartPitch = 380f, EndPitch = 520f, Wobble = 0.05f, WobbleRate = 9f,
        Roughness = 0.18f, StartFormant = 1300f, EndFormant = 1900f, Resonance = 6f,
        Envelope = new Adsr(0.06f, 0.2f, 0.8f, 0.35f), Peak = 0.65f,
    }, 51);

    /// <summary>
    /// Starts at 520 Hz, the pitch where the idle trumpet ends, then drops to 180 Hz with the
    /// formant falling alongside.
    /// </summary>
    public static float[] ElephantDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.9f, StartPitch = 520f, EndPitch = 180f, Wobble = 0.08f, WobbleRate = 6f,
        Roughness = 0.25f, StartFormant = 1800f, EndFormant = 700f, Resonance = 5f,
        Envelope = new Adsr(0.04f, 0.5f, 0.6f, 0.9f), Peak = 0.7f,
    }, 52);

    /// <summary>
    /// Rasp fixes the pitch, so the strokes differ only in length and seed; the uneven lengths,
    /// 0.22, 0.18, 0.22 and 0.16, keep the rhythm from sounding mechanical.
    /// </summary>
    public static float[] LeopardIdle() =>
        // The rasping "sawing" call: short strokes, in and out.
        AudioSynth.Concat(Rasp(0.22f, 61), AudioSynth.Silence(0.1f), Rasp(0.18f, 62), AudioSynth.Silence(0.1f), Rasp(0.22f, 63), AudioSynth.Silence(0.1f), Rasp(0.16f, 64));

    public static float[] LeopardDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.3f, StartPitch = 300f, EndPitch = 110f, Wobble = 0.1f, WobbleRate = 7f,
        Roughness = 0.5f, StartFormant = 1000f, EndFormant = 420f, Resonance = 4f,
        Envelope = new Adsr(0.03f, 0.4f, 0.55f, 0.6f), Peak = 0.7f,
    }, 65);

    /// <summary>
    /// The attack, decay and release total 0.32 seconds and so fit in the 0.45 second call;
    /// shortening Duration alone would squeeze out the held part.
    /// </summary>
    public static float[] DeerIdle() => AnimalVoice.Roar(new RoarShape
    {
        // A short, high bleat.
        Duration = 0.45f, StartPitch = 720f, EndPitch = 520f, Wobble = 0.06f, WobbleRate = 14f,
        Roughness = 0.22f, StartFormant = 1600f, EndFormant = 1200f, Resonance = 5f,
        Envelope = new Adsr(0.02f, 0.12f, 0.6f, 0.18f), Peak = 0.6f,
    }, 71);

    public static float[] DeerDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 0.9f, StartPitch = 650f, EndPitch = 280f, Wobble = 0.08f, WobbleRate = 10f,
        Roughness = 0.3f, StartFormant = 1500f, EndFormant = 800f, Resonance = 4.5f,
        Envelope = new Adsr(0.02f, 0.3f, 0.5f, 0.45f), Peak = 0.65f,
    }, 72);

    /// <summary>
    /// Each grunt starts 10% above the pitch it is given, so the run links up: the first ends at
    /// 105 Hz and the second starts at 104.5. The honk is levelled to 0.7 and the grunts to 0.65,
    /// each before joining.
    /// </summary>
    public static float[] HippoIdle() =>
        // A deep wheezing honk, then a run of chuckling grunts falling away.
        AudioSynth.Concat(
            AnimalVoice.Roar(new RoarShape
            {
                Duration = 0.7f, StartPitch = 95f, EndPitch = 120f, Wobble = 0.12f, WobbleRate = 9f,
                Roughness = 0.55f, StartFormant = 520f, EndFormant = 640f, Resonance = 3.5f, Presence = 1f,
                Envelope = new Adsr(0.05f, 0.15f, 0.8f, 0.2f), Peak = 0.7f,
            }, 81),
            AudioSynth.Silence(0.06f), Grunt(105f, 0.16f, 82), AudioSynth.Silence(0.05f), Grunt(95f, 0.15f, 83),
            AudioSynth.Silence(0.05f), Grunt(88f, 0.14f, 84), AudioSynth.Silence(0.05f), Grunt(80f, 0.13f, 85));

    public static float[] HippoDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.8f, StartPitch = 110f, EndPitch = 45f, Wobble = 0.1f, WobbleRate = 5f,
        Roughness = 0.6f, StartFormant = 560f, EndFormant = 260f, Resonance = 3f, Presence = 1f,
        Envelope = new Adsr(0.06f, 0.5f, 0.55f, 0.9f), Peak = 0.75f,
    }, 86);

    /// <summary>
    /// Snort and grumble are levelled separately, to 0.7 and 0.65, so changing one does not alter
    /// the loudness of the other.
    /// </summary>
    public static float[] RhinoIdle() =>
        // A sharp snort through the nose, then a low grumble.
        AudioSynth.Concat(Snort(91), AudioSynth.Silence(0.12f), AnimalVoice.Roar(new RoarShape
        {
            Duration = 0.8f, StartPitch = 75f, EndPitch = 62f, Wobble = 0.18f, WobbleRate = 11f,
            Roughness = 0.6f, StartFormant = 480f, EndFormant = 380f, Resonance = 3f, Presence = 1f,
            Envelope = new Adsr(0.08f, 0.2f, 0.7f, 0.3f), Peak = 0.65f,
        }, 92));

    /// <summary>
    /// The same snort recipe with another seed, followed sooner by a longer growl that sinks to 40
    /// Hz.
    /// </summary>
    public static float[] RhinoDeath() => AudioSynth.Concat(Snort(93), AudioSynth.Silence(0.08f), AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.5f, StartPitch = 85f, EndPitch = 40f, Wobble = 0.14f, WobbleRate = 6f,
        Roughness = 0.65f, StartFormant = 450f, EndFormant = 230f, Resonance = 3f, Presence = 1f,
        Envelope = new Adsr(0.05f, 0.45f, 0.5f, 0.8f), Peak = 0.7f,
    }, 94));

    /// <summary>
    /// Pitch rises from 88 to 100 Hz while the formant falls. A wobble of 0.22 swings the pitch by
    /// up to 22% either way, about 69 to 107 Hz at the start, 13 times a second.
    /// </summary>
    public static float[] BearIdle() => AnimalVoice.Roar(new RoarShape
    {
        // A throaty growl that swells and rolls.
        Duration = 1.3f, StartPitch = 88f, EndPitch = 100f, Wobble = 0.22f, WobbleRate = 13f,
        Roughness = 0.5f, StartFormant = 620f, EndFormant = 520f, Resonance = 3.5f, Presence = 1f,
        Envelope = new Adsr(0.25f, 0.3f, 0.75f, 0.35f), Peak = 0.7f,
    }, 101);

    public static float[] BearDeath() => AnimalVoice.Roar(new RoarShape
    {
        Duration = 1.7f, StartPitch = 130f, EndPitch = 50f, Wobble = 0.15f, WobbleRate = 7f,
        Roughness = 0.45f, StartFormant = 700f, EndFormant = 300f, Resonance = 3.5f, Presence = 1f,
        Envelope = new Adsr(0.04f, 0.5f, 0.55f, 0.8f), Peak = 0.75f,
    }, 102);

    /// <summary>
    /// The given pitch is where the grunt lands: 105 starts at 115.5 Hz. The envelope's timed
    /// stages total 0.125 seconds, so the shortest grunt used, 0.13, barely holds them; a shorter
    /// duration would not.
    /// </summary>
    private static float[] Grunt(float pitch, float duration, int seed) => AnimalVoice.Roar(new RoarShape
    {
        Duration = duration, StartPitch = pitch * 1.1f, EndPitch = pitch, Wobble = 0.05f, WobbleRate = 8f,
        Roughness = 0.4f, StartFormant = 480f, EndFormant = 420f, Resonance = 4f, Presence = 1f,
        Envelope = new Adsr(0.015f, 0.05f, 0.6f, 0.06f), Peak = 0.65f,
    }, seed);

    // Air forced out through the nostrils: a burst of noise narrowing as it falls.
    private static float[] Snort(int seed)
    {
        // Only the centre of the band moves, from 1400 to 500 Hz; there is no pitched source,
        // which is why this bypasses Roar.
        var air = AudioSynth.BandPassSweep(AudioSynth.Noise(NoiseColor.Pink, 0.3f, seed), 1400f, 500f, 1.4f);
        // Levelling comes after the envelope so that 0.7 is the peak of the shaped burst, not of
        // the raw noise.
        return AudioSynth.Normalize(AudioSynth.Envelope(air, new Adsr(0.01f, 0.08f, 0.5f, 0.15f)), 0.7f);
    }

    /// <summary>
    /// Low roughness and wobble keep the tone nearly pure. The timed envelope stages need 0.21
    /// seconds, within the 0.28 of the shortest hoot.
    /// </summary>
    private static float[] Hoot(float startHz, float endHz, float duration, int seed) => AnimalVoice.Roar(new RoarShape
    {
        Duration = duration, StartPitch = startHz, EndPitch = endHz, Wobble = 0.03f, WobbleRate = 4f,
        Roughness = 0.2f, StartFormant = 450f, EndFormant = 380f, Resonance = 5f,
        Envelope = new Adsr(0.03f, 0.08f, 0.7f, 0.1f), Peak = 0.7f,
    }, seed);

    /// <summary>
    /// The sawing texture comes from a 20 Hz wobble, over four cycles in a 0.22 second stroke, on a
    /// source that is 65% noise.
    /// </summary>
    private static float[] Rasp(float duration, int seed) => AnimalVoice.Roar(new RoarShape
    {
        Duration = duration, StartPitch = 150f, EndPitch = 130f, Wobble = 0.1f, WobbleRate = 20f,
        Roughness = 0.65f, StartFormant = 800f, EndFormant = 600f, Resonance = 3f,
        Envelope = new Adsr(0.03f, 0.05f, 0.8f, 0.06f), Peak = 0.65f,
    }, seed);
}
