namespace Wildcare.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM in [-1, 1]: mono, or interleaved stereo (left, right, left, ...).
/// Clips are plain data so tests can read them; the backend keeps its own copy in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public AudioClip(string name, float[] data, int channels = 1, int sampleRate = AudioSynth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (data.Length % channels != 0) throw new ArgumentException($"{data.Length} values do not split into {channels} channels", nameof(data));
        Name = name ?? "";
        _data = data;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples, interleaved when stereo. Edit only before the clip is first played: the backend copies it once.</summary>
    public float[] Data => _data;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames per channel (a stereo frame is two values).</summary>
    public int Samples => _data.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Samples / SampleRate;

    /// <summary>The loudest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (var s in _data) p = MathF.Max(p, MathF.Abs(s));
            return p;
        }
    }

    /// <summary>Whatever the audio backend keeps for this clip once uploaded (a sound buffer); null until then.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The value of one channel at a sample frame; frames outside the clip read as silence.</summary>
    public float GetSample(int frame, int channel = 0)
    {
        if ((uint)frame >= (uint)Samples || (uint)channel >= (uint)Channels) return 0f;
        return _data[frame * Channels + channel];
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch)";
}
