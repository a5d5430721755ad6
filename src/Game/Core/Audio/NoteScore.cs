using Wildcare.Engine.Audio;

namespace Wildcare.Game.Core.Audio;

/// <summary>
/// Writes a line of music as text, "E5:1 G5:0.5 R:2", note names (or R for a rest) with lengths in
/// beats, so tunes read like a score instead of a list of hertz.
/// </summary>
internal static class NoteScore
{
    public static Note[] Parse(string score, float secondsPerBeat)
    {
        var tokens = score.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new Note[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            var parts = tokens[i].Split(':');
            float beats = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
            float seconds = beats * secondsPerBeat;
            notes[i] = parts[0] == "R" ? Note.Rest(seconds) : Note.Named(parts[0], seconds);
        }
        return notes;
    }

    /// <summary>The line played on one waveform, every note shaped by the envelope.</summary>
    public static float[] Play(string score, float secondsPerBeat, Waveform wave, Adsr envelope, float amplitude) =>
        AudioSynth.Melody(Parse(score, secondsPerBeat), wave, envelope, amplitude);

    /// <summary>Chords one after another: "C3+E3+G3:4 G2+B2+D3:4".</summary>
    public static float[] Chords(string score, float secondsPerBeat, Waveform wave, Adsr envelope, float amplitude)
    {
        var tokens = score.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new (IReadOnlyList<float> Frequencies, float Duration)[tokens.Length];
        for (int i = 0; i < tokens.Length; i++)
        {
            var p = tokens[i].Split(':');
            float seconds = (p.Length > 1 ? float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) : 1f) * secondsPerBeat;
            var names = p[0].Split('+');
            var hz = new float[names.Length];
            for (int n = 0; n < names.Length; n++) hz[n] = Note.NameToHz(names[n]);
            chords[i] = (hz, seconds);
        }
        return AudioSynth.Chords(chords, wave, envelope, amplitude);
    }
}
