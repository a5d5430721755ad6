using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// The end-of-level jingles: a rising C-major fanfare that lands on a bright chord for a pass, and a
/// slow descending A-minor phrase settling on a low minor chord for a failure.
/// </summary>
internal static class GameJingles
{
    private static readonly Adsr Struck = new(0.006f, 0.1f, 0.6f, 0.05f);
    private static readonly Adsr Held = new(0.01f, 0.3f, 0.55f, 0.45f);

    public static float[] LevelPassed()
    {
        const float beat = 0.11f;
        var run = NoteScore.Play("C5 E5 G5 C6:2 G5 C6:1", beat, Waveform.Triangle, Struck, 0.5f);
        var chord = AudioSynth.Chord(new[] { Hz("C5"), Hz("E5"), Hz("G5"), Hz("C6") }, 0.9f, Waveform.Triangle, Held, 0.55f);
        var bass = NoteScore.Play("C3:7 C3:8", beat, Waveform.Sine, Held, 0.45f);
        var sparkle = NoteScore.Play("R:7 E6:1 G6:1 C7:4", beat, Waveform.Sine, new Adsr(0.002f, 0.25f, 0f, 0.05f), 0.18f);
        var jingle = AudioSynth.Overlay(AudioSynth.Mix(run, bass, sparkle), chord, 7 * beat);
        return AudioSynth.Normalize(AudioSynth.LowPass(jingle, 6000f), 0.75f);
    }

    public static float[] LevelFailed()
    {
        const float beat = 0.26f;
        var phrase = NoteScore.Play("E5 D5 C5 B4:1.5 A4:2.5", beat, Waveform.Triangle, Struck, 0.5f);
        var bass = NoteScore.Play("A3:2 G3:2 F3:1.5 E3:2.5", beat, Waveform.Sine, Held, 0.4f);
        var chord = AudioSynth.Chord(new[] { Hz("A2"), Hz("C3"), Hz("E3") }, 1.1f, Waveform.Sine, Held, 0.5f);
        var jingle = AudioSynth.Overlay(AudioSynth.Mix(phrase, bass), chord, 5.5f * beat);
        return AudioSynth.Normalize(AudioSynth.LowPass(jingle, 3500f), 0.7f);
    }

    private static float Hz(string name) => Note.NameToHz(name);
}
