using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// The two looping tunes: a bright, light menu tune in C major (I–V–vi–IV, answered by vi–IV–I–V) and a
/// calmer, flowing selection tune in G major (I–vi–IV–V, answered by vi–IV–I–V), each two phrases long so it
/// does not come round every few seconds. Each loop is whole bars long and every note dies away inside it,
/// so it repeats without a seam.
/// </summary>
internal static class GameMusic
{
    private static readonly Adsr Lead = new(0.01f, 0.12f, 0.45f, 0.06f);
    private static readonly Adsr Bass = new(0.005f, 0.35f, 0.25f, 0.08f);
    private static readonly Adsr Pad = new(0.25f, 0.4f, 0.7f, 0.35f);
    private static readonly Adsr Bell = new(0.003f, 0.3f, 0f, 0.05f);

    public static float[] MainMenu()
    {
        const float beat = 0.2f; // eighth notes at 150 beats per minute
        // Each layer is summed as soon as it is made: the music is made beside every other clip at load.
        var mix = AudioSynth.MixInto(Array.Empty<float>(), NoteScore.Play(
            "E5 G5 C6 G5 E5 G5 A5 G5 " +
            "D5 G5 B5 G5 D5 G5 A5 B5 " +
            "C5 E5 A5 E5 C5 E5 G5 E5 " +
            "F5 A5 C6 A5 G5:2 E5 D5 " +
            "A5 C6 E6 C6 A5 C6 B5 A5 " +
            "F5 A5 C6 A5 F5 A5 G5 A5 " +
            "E5 G5 C6 G5 E5 G5 A5 G5 " +
            "D5 G5 B5 D6 C6:2 B5 G5",
            beat, Waveform.Triangle, Lead, 0.5f));
        mix = AudioSynth.MixInto(mix, NoteScore.Play("C3:4 G2:4 G2:4 D3:4 A2:4 E3:4 F2:4 C3:4 A2:4 E3:4 F2:4 C3:4 C3:4 G2:4 G2:4 D3:4", beat, Waveform.Sine, Bass, 0.55f));
        mix = AudioSynth.MixInto(mix, NoteScore.Chords("C4+E4+G4:8 B3+D4+G4:8 C4+E4+A4:8 C4+F4+A4:8 A3+C4+E4:8 F3+A3+C4:8 C4+E4+G4:8 B3+D4+G4:8", beat, Waveform.Sine, Pad, 0.22f));
        mix = AudioSynth.MixInto(mix, NoteScore.Play("R:7 G6:1 R:7 B6:1 R:7 A6:1 R:6 C7:2 R:7 E6:1 R:7 C6:1 R:7 G6:1 R:6 B6:2", beat, Waveform.Sine, Bell, 0.12f));
        return Finish(mix, 5000f, 0.6f);
    }

    public static float[] SelectionScene()
    {
        const float beat = 0.24f; // arpeggiated eighths at 125 beats per minute
        var mix = AudioSynth.MixInto(Array.Empty<float>(), NoteScore.Play(
            "G4 B4 D5 B4 G4 B4 D5 G5 " +
            "E4 G4 B4 G4 E4 G4 B4 E5 " +
            "C4 E4 G4 E4 C4 E4 G4 C5 " +
            "D4 F#4 A4 F#4 D4 F#4 A4 D5 " +
            "E4 G4 B4 G4 E4 G4 B4 E5 " +
            "C4 E4 G4 E4 C4 E4 G4 C5 " +
            "G4 B4 D5 B4 G4 B4 D5 G5 " +
            "D4 F#4 A4 F#4 D4 F#4 A4 D5",
            beat, Waveform.Triangle, Bell, 0.42f));
        mix = AudioSynth.MixInto(mix, NoteScore.Play("B5:6 A5:2 G5:6 B5:2 E5:6 G5:2 F#5:4 A5:4 G5:6 E5:2 E5:6 G5:2 D5:6 B4:2 A4:4 F#5:4", beat, Waveform.Sine, Lead, 0.3f));
        mix = AudioSynth.MixInto(mix, NoteScore.Play("G2:8 E2:8 C3:8 D3:8 E2:8 C3:8 G2:8 D3:8", beat, Waveform.Sine, Bass, 0.5f));
        mix = AudioSynth.MixInto(mix, NoteScore.Chords("G3+B3+D4:8 E3+G3+B3:8 C4+E4+G4:8 D4+F#4+A4:8 E3+G3+B3:8 C4+E4+G4:8 G3+B3+D4:8 D4+F#4+A4:8", beat, Waveform.Sine, Pad, 0.18f));
        return Finish(mix, 4200f, 0.55f);
    }

    // A gentle low-pass takes the edge off the triangle waves before levelling.
    private static float[] Finish(float[] mix, float cutoffHz, float peak)
    {
        AudioSynth.LowPassInPlace(mix, cutoffHz);
        return AudioSynth.NormalizeInPlace(mix, peak);
    }
}
