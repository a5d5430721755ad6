namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>Notes played one after another, each shaped by the envelope (rests are silence).</summary>
    public static float[] Melody(IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle, Adsr? envelope = null, float amplitude = 0.5f)
    {
        var env = envelope ?? Adsr.Soft;
        var parts = new float[notes.Count][];
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            parts[i] = n.IsRest ? Silence(n.Duration) : Envelope(Tone(wave, n.Frequency, n.Duration, amplitude), env);
        }
        return Concat(parts);
    }

    /// <summary>Notes sounding together; each gets an equal share of <paramref name="amplitude"/> so the chord never clips.</summary>
    public static float[] Chord(IReadOnlyList<float> frequencies, float duration, Waveform wave = Waveform.Sine, Adsr? envelope = null, float amplitude = 0.6f)
    {
        var voices = new float[frequencies.Count][];
        float share = frequencies.Count > 0 ? amplitude / frequencies.Count : 0f;
        for (int i = 0; i < voices.Length; i++) voices[i] = Tone(wave, frequencies[i], duration, share);
        var mixed = Mix(voices);
        return envelope is { } env ? Envelope(mixed, env) : mixed;
    }

    /// <summary>A chord by note names, e.g. Chord(1f, "C4", "E4", "G4").</summary>
    public static float[] Chord(float duration, params string[] noteNames)
    {
        var hz = new float[noteNames.Length];
        for (int i = 0; i < hz.Length; i++) hz[i] = Note.NameToHz(noteNames[i]);
        return Chord(hz, duration, Waveform.Sine, Adsr.Soft);
    }
}
