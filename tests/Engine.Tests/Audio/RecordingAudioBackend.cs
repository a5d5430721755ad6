/*
 * Stands in for a sound device and keeps its state in memory. Play hands out a voice number and
 * stores the voice's settings, Update replaces them, and Stop removes them along with any pause
 * mark. Update and Stop throw for a voice that isn't live, so a stale number shows up at the call
 * that used it.
 */
using Wildcare.Engine.Audio;

namespace Wildcare.Engine.Tests.Audio;

/// <summary>A backend that writes down what it was asked to do, so tests can see what would reach the speakers.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private int _next;

    public List<string> Calls { get; } = new();

    public Dictionary<int, VoiceSettings> Live { get; } = new();

    public HashSet<int> PausedVoices { get; } = new();

    public List<AudioClip> Uploaded { get; } = new();

    public bool IsSilent => true;

    public void Upload(AudioClip clip)
    {
        if (!Uploaded.Contains(clip)) Uploaded.Add(clip);
    }

    public int Play(AudioClip clip, float startTime, in VoiceSettings settings)
    {
        // Numbers start at 1 and aren't reused after a stop, so a stale one can't match a later
        // voice.
        int id = ++_next;
        Live[id] = settings;
        Calls.Add($"play {clip.Name} at {startTime:0.00}");
        return id;
    }

    /// <summary>
    /// Changes Live but adds nothing to Calls, which holds play, pause, resume and stop entries.
    /// </summary>
    public void Update(int voice, in VoiceSettings settings)
    {
        if (!Live.ContainsKey(voice)) throw new InvalidOperationException($"update of unknown voice {voice}");
        Live[voice] = settings;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (paused) PausedVoices.Add(voice);
        else PausedVoices.Remove(voice);
        Calls.Add(paused ? $"pause {voice}" : $"resume {voice}");
    }

    public void Stop(int voice)
    {
        if (!Live.Remove(voice)) throw new InvalidOperationException($"stop of unknown voice {voice}");
        PausedVoices.Remove(voice);
        Calls.Add($"stop {voice}");
    }

    public void Dispose() { }
}
