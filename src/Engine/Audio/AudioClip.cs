namespace Wildcare.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM in [-1, 1]: mono, or interleaved stereo (left, right, left, ...).
/// Clips are plain data so tests can read them; the backend keeps its own copy in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    private float[]? _data;
    private readonly Func<float[]>? _synthesise;
    private readonly Lock _making = new();
    // Values (all channels) of the samples once made: the length outlives samples let go of.
    private int _values = -1;

    public AudioClip(string name, float[] data, int channels = 1, int sampleRate = AudioSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckFormat(channels, sampleRate);
        CheckSplit(data, channels);
        Name = name ?? "";
        _data = data;
        _values = data.Length;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made on first use (its length or data asked for, or its first play),
    /// so building a scene does not pay for every sound it might play. Safe to warm from another thread.
    /// </summary>
    public AudioClip(string name, Func<float[]> synthesise, int channels = 1, int sampleRate = AudioSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(synthesise);
        CheckFormat(channels, sampleRate);
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        _synthesise = synthesise;
    }

    private static void CheckFormat(int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
    }

    private static float[] CheckSplit(float[] data, int channels) =>
        data.Length % channels == 0 ? data : throw new ArgumentException($"{data.Length} values do not split into {channels} channels", nameof(data));

    public string Name { get; }

    /// <summary>Whether the samples have been made (a deferred clip makes them on first use), even if since let go of.</summary>
    public bool IsMade => Volatile.Read(ref _values) >= 0;

    /// <summary>The samples, interleaved when stereo. Edit only before the clip is first played: the backend copies it once.</summary>
    public float[] Data => Volatile.Read(ref _data) ?? Make();

    private float[] Make()
    {
        lock (_making)
        {
            if (_data is null)
            {
                var made = CheckSplit(_synthesise!() ?? throw new InvalidOperationException($"clip '{Name}' made no samples"), Channels);
                Volatile.Write(ref _values, made.Length);
                Volatile.Write(ref _data, made);
            }
            return _data;
        }
    }

    /// <summary>
    /// Gives a clip made on first use the samples it would make, from elsewhere (kept from an earlier
    /// run), so it need not make them. False when it has made them already or they do not split into its
    /// channels.
    /// </summary>
    public bool Supply(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (_synthesise is null || samples.Length % Channels != 0) return false;
        lock (_making)
        {
            if (IsMade) return false;
            Volatile.Write(ref _values, samples.Length);
            Volatile.Write(ref _data, samples);
            return true;
        }
    }

    /// <summary>
    /// Lets go of the samples of a clip made on first use, once the sound device holds its own copy (or,
    /// silent, needs only the length): they would otherwise be a second copy of every sound, held for
    /// the whole run. They are made again, the same, if anything asks for them. A clip given its samples
    /// keeps them. Returns whether any were let go of.
    /// </summary>
    public bool ReleaseSamples()
    {
        if (_synthesise is null) return false;
        lock (_making)
        {
            if (_data is null) return false;
            Volatile.Write(ref _data, null);
            return true;
        }
    }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames per channel (a stereo frame is two values).</summary>
    public int Samples => (IsMade ? Volatile.Read(ref _values) : Data.Length) / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Samples / SampleRate;

    /// <summary>The loudest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (var s in Data) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    /// <summary>Whatever the audio backend keeps for this clip once uploaded (a sound buffer); null until then.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The value of one channel at a sample frame; frames outside the clip read as silence.</summary>
    public float GetSample(int frame, int channel = 0)
    {
        if ((uint)frame >= (uint)Samples || (uint)channel >= (uint)Channels) return 0f;
        return Data[frame * Channels + channel];
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
