namespace Wildcare.Engine.Audio;

/// <summary>The backend of headless runs and of machines without a sound device: hands out ids and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _nextVoice;

    public bool IsSilent => true;

    public void Upload(AudioClip clip) { }

    public int Play(AudioClip clip, float startTime, in VoiceSettings settings) => ++_nextVoice;

    public void Update(int voice, in VoiceSettings settings) { }

    public void SetPaused(int voice, bool paused) { }

    public void Stop(int voice) { }

    public void Dispose() { }
}
