namespace Wildcare.Engine.Audio;

/// <summary>One clip sounding on a source: its own clock, pause state and backend id. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public float VolumeScale = 1f;
    public bool IsOneShot;
    public float Time;
    public bool PausedBySource;
    public bool PausedBySystem;
    public bool BackendPaused;
    public int Handle;
    public VoiceSettings Last;

    public bool IsPaused => PausedBySource || PausedBySystem;

    public void Reset()
    {
        Clip = null!;
        VolumeScale = 1f;
        IsOneShot = false;
        Time = 0f;
        PausedBySource = PausedBySystem = BackendPaused = false;
        Handle = 0;
        Last = default;
    }
}
