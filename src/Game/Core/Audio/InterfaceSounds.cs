using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// The interface's sounds: the button click, the panel swipe, hover, back and refusal, the checkpoint chime and
/// the countdown's warning and ticks. Short and soft, never louder than the music.
/// </summary>
internal static class InterfaceSounds
{
    public static float[] Button()
    {
        // A click with a little pitched "pop" under it, so it reads as a friendly tap.
        var click = AudioSynth.Click(0.015f, 2400f, 0.5f);
        var pop = AudioSynth.Envelope(AudioSynth.Sweep(Waveform.Sine, 900f, 1300f, 0.07f, 0.6f), new Adsr(0.002f, 0.05f, 0f, 0.015f));
        return AudioSynth.Normalize(AudioSynth.Mix(click, pop), 0.5f);
    }

    public static float[] PanelSwipe() => AudioSynth.Swoosh(81, 0.35f, 400f, 2600f, 0.45f);

    /// <summary>A faint high tick as the highlight moves onto a button.</summary>
    public static float[] Hover() => AudioSynth.Envelope(AudioSynth.Tone(Waveform.Sine, 1800f, 0.03f, 0.5f), new Adsr(0.002f, 0.02f, 0f, 0.008f));

    /// <summary>Going back: the button's pop falling instead of rising.</summary>
    public static float[] Back() => AudioSynth.Envelope(AudioSynth.Sweep(Waveform.Sine, 1200f, 700f, 0.09f, 0.6f), new Adsr(0.003f, 0.06f, 0f, 0.02f));

    /// <summary>Not allowed (a locked level): two low, dull buzzes.</summary>
    public static float[] Refuse()
    {
        var buzz = AudioSynth.Envelope(AudioSynth.LowPass(AudioSynth.Tone(Waveform.Square, 180f, 0.09f, 0.5f), 1200f), new Adsr(0.004f, 0.03f, 0.7f, 0.02f));
        return AudioSynth.Concat(buzz, AudioSynth.Silence(0.05f), buzz);
    }

    /// <summary>A checkpoint reached: a bright bell rising a fifth.</summary>
    public static float[] Checkpoint() => AudioSynth.Concat(Bell(Note.NameToHz("E6"), 0.14f), Bell(Note.NameToHz("B6"), 0.45f));

    /// <summary>Thirty seconds left: a two-note call, low then high, that cuts through the music.</summary>
    public static float[] CountdownWarning() => AudioSynth.Concat(Bell(Note.NameToHz("A5"), 0.2f), Bell(Note.NameToHz("A5"), 0.2f), Bell(Note.NameToHz("E6"), 0.5f));

    /// <summary>One of the last ten seconds: a dry wooden tick.</summary>
    public static float[] CountdownTick()
    {
        var knock = AudioSynth.Decay(AudioSynth.BandPass(AudioSynth.Noise(NoiseColor.White, 0.08f, 1501, 1f), 2200f, 5f), 0.012f);
        var body = AudioSynth.Decay(AudioSynth.Tone(Waveform.Sine, 900f, 0.08f, 0.6f), 0.015f);
        return AudioSynth.Mix(knock, body);
    }

    // A struck bell: the note and an inharmonic partial dying away.
    private static float[] Bell(float hz, float seconds)
    {
        var tone = AudioSynth.Mix(AudioSynth.Tone(Waveform.Sine, hz, seconds, 0.6f), AudioSynth.Tone(Waveform.Sine, hz * 2.76f, seconds, 0.2f));
        return AudioSynth.Envelope(AudioSynth.Decay(tone, seconds * 0.35f), new Adsr(0.002f, 0f, 1f, 0.02f));
    }
}
