namespace Wildcare.Engine.Audio;

public static partial class AudioSynth
{
    /// <summary>Notes played one after another, each shaped by the envelope (rests are silence).</summary>
    public static float[] Melody(IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle, Adsr? envelope = null, float amplitude = 0.5f)
    {
        var env = envelope ?? Adsr.Soft;
        int total = 0;
        for (int i = 0; i < notes.Count; i++) total += SamplesFor(notes[i].Duration);
        // Each note is made in its place in the tune: a tune is one buffer, not one a note and their sum.
        var s = new float[total];
        int at = 0;
        for (int i = 0; i < notes.Count; i++)
        {
            var n = notes[i];
            var part = s.AsSpan(at, SamplesFor(n.Duration));
            if (!n.IsRest)
            {
                SweepInto(part, wave, n.Frequency, n.Frequency, amplitude, exponential: false, add: false);
                EnvelopeInPlace(part, env);
            }
            at += part.Length;
        }
        return s;
    }

    /// <summary>Notes sounding together; each gets an equal share of <paramref name="amplitude"/> so the chord never clips.</summary>
    public static float[] Chord(IReadOnlyList<float> frequencies, float duration, Waveform wave = Waveform.Sine, Adsr? envelope = null, float amplitude = 0.6f)
    {
        var s = new float[frequencies.Count > 0 ? SamplesFor(duration) : 0];
        ChordInto(s, frequencies, wave, envelope, amplitude);
        return s;
    }

    /// <summary>Chords one after another, each made in its place in one buffer (as <see cref="Chord(IReadOnlyList{float}, float, Waveform, Adsr?, float)"/> each).</summary>
    public static float[] Chords(IReadOnlyList<(IReadOnlyList<float> Frequencies, float Duration)> chords, Waveform wave = Waveform.Sine, Adsr? envelope = null, float amplitude = 0.6f)
    {
        int total = 0;
        foreach (var (frequencies, duration) in chords) total += frequencies.Count > 0 ? SamplesFor(duration) : 0;
        var s = new float[total];
        int at = 0;
        foreach (var (frequencies, duration) in chords)
        {
            int n = frequencies.Count > 0 ? SamplesFor(duration) : 0;
            ChordInto(s.AsSpan(at, n), frequencies, wave, envelope, amplitude);
            at += n;
        }
        return s;
    }

    // The voices are summed as they are made, into silence.
    private static void ChordInto(Span<float> s, IReadOnlyList<float> frequencies, Waveform wave, Adsr? envelope, float amplitude)
    {
        float share = frequencies.Count > 0 ? amplitude / frequencies.Count : 0f;
        for (int i = 0; i < frequencies.Count; i++) SweepInto(s, wave, frequencies[i], frequencies[i], share, exponential: false, add: true);
        if (envelope is { } env) EnvelopeInPlace(s, env);
    }

    /// <summary>A chord by note names, e.g. Chord(1f, "C4", "E4", "G4").</summary>
    public static float[] Chord(float duration, params string[] noteNames)
    {
        var hz = new float[noteNames.Length];
        for (int i = 0; i < hz.Length; i++) hz[i] = Note.NameToHz(noteNames[i]);
        return Chord(hz, duration, Waveform.Sine, Adsr.Soft);
    }
}
