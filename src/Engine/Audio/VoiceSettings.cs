namespace Wildcare.Engine.Audio;

/// <summary>
/// What a backend needs to sound one voice this frame: the final volume (master, source, one-shot scale and
/// distance folded in), the pan (-1 left … 1 right), the pitch (playback speed) and whether it loops.
/// </summary>
public readonly record struct VoiceSettings(float Volume, float Pan, float Pitch, bool Loop);
