namespace Wildcare.Engine.Audio;

/// <summary>One sound being heard right now, as tests see it: the volume and pan are the final ones sent to the backend.</summary>
public readonly record struct PlayingSound(AudioSource Source, AudioClip Clip, float Volume, float Pan, bool IsOneShot, float Time);
