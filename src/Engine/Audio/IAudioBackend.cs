namespace Wildcare.Engine.Audio;

/// <summary>
/// Makes the audio model heard. The model decides what plays, for how long and how loud; a backend only
/// follows: it starts voices, updates them once a frame, pauses and stops them. Voice ids are positive.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing reaches a speaker (tests, machines without a sound device).</summary>
    bool IsSilent { get; }

    /// <summary>Prepares a clip for playing; later calls for the same clip do nothing.</summary>
    void Upload(AudioClip clip);

    /// <summary>Starts a voice <paramref name="startTime"/> seconds into the clip and returns its id.</summary>
    int Play(AudioClip clip, float startTime, in VoiceSettings settings);

    /// <summary>Called every frame for every playing voice, whether or not the settings changed.</summary>
    void Update(int voice, in VoiceSettings settings);

    void SetPaused(int voice, bool paused);

    /// <summary>Ends a voice; the id is not used again.</summary>
    void Stop(int voice);
}
