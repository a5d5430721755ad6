namespace Wildcare.Engine.Audio;

/// <summary>One note of a melody: a pitch in hertz (0 for a rest) held for a duration in seconds.</summary>
public readonly record struct Note(float Frequency, float Duration)
{
    private static ReadOnlySpan<int> SemitoneOfLetter => [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public bool IsRest => Frequency <= 0f;

    public static Note Rest(float duration) => new(0f, duration);

    /// <summary>A note by MIDI number (69 is A4 = 440 Hz).</summary>
    public static Note Midi(int number, float duration) => new(MidiToHz(number), duration);

    /// <summary>A note by name such as "A4", "C#5" or "Eb3".</summary>
    public static Note Named(string name, float duration) => new(NameToHz(name), duration);

    public static float MidiToHz(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    public static float NameToHz(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a note name is a letter, an optional # or b and an octave, e.g. C#4", nameof(name));
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new ArgumentException($"\"{name}\" does not start with a note letter A to G", nameof(name));
        int semitone = SemitoneOfLetter[letter - 'A'];
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new ArgumentException($"\"{name}\" has no octave number", nameof(name));
        return MidiToHz((octave + 1) * 12 + semitone);
    }
}
