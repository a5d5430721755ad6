using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// A kind of sound the game levels alike: every clip of a group is made at the group's loudness, so no
/// call, click or jingle stands out from its kind. Steady groups (engines, beds) hold their level all the
/// way round their loop.
/// </summary>
public sealed record SoundGroup(string Name, double Lufs, bool Steady = false)
{
    public static readonly SoundGroup Music = new("music", -20);
    public static readonly SoundGroup Sting = new("sting", -16);
    public static readonly SoundGroup Interface = new("interface", -21);
    public static readonly SoundGroup AnimalCall = new("animal call", -16);
    public static readonly SoundGroup AnimalSleep = new("animal sleep", -16);
    public static readonly SoundGroup RifleShot = new("rifle shot", -15);
    public static readonly SoundGroup RifleMechanism = new("rifle mechanism", -22);
    public static readonly SoundGroup Impact = new("impact", -15);
    public static readonly SoundGroup Pickup = new("pickup", -19);
    public static readonly SoundGroup Cry = new("cry", -14);
    public static readonly SoundGroup Engine = new("engine", -18, Steady: true);
    // Birds and gusts come and go: a bed's loop is checked at the seam, not for an even level.
    public static readonly SoundGroup Ambient = new("ambient", -26);
    public static readonly SoundGroup Vehicle = new("vehicle cue", -19);
    public static readonly SoundGroup Footstep = new("footstep", -24);
    // A squeal wavers by nature: its loop is checked at the seam, not for an even level.
    public static readonly SoundGroup TyreLoop = new("tyre loop", -21);

    /// <summary>The signal at this group's loudness, any slow offset (a boom's rumble settling) filtered away.</summary>
    public float[] Level(float[] signal)
    {
        bool offCentre = AudioMeasure.OffsetDb(signal) > -50.0;
        return AudioSynth.Level(offCentre ? AudioSynth.HighPass(signal, 20f) : signal, Lufs);
    }

    /// <summary>A clip made on first use, at this group's loudness.</summary>
    public AudioClip Clip(string name, Func<float[]> signal) => AudioSynth.ToClip(name, () => LevelMade(signal()));

    // Level on a signal just made for the clip, so it is worked on where it lies instead of copied (music is megabytes).
    private float[] LevelMade(float[] signal)
    {
        if (AudioMeasure.OffsetDb(signal) > -50.0) AudioSynth.HighPassInPlace(signal, 20f);
        return AudioSynth.LevelInPlace(signal, Lufs);
    }
}
