namespace Wildcare.Engine.Audio;

/// <summary>A sound that began: which clip, on which frame, how loud at the start (final volume) and whether it was a one-shot.</summary>
public readonly record struct StartedSound(string ClipName, int Frame, float Volume, bool IsOneShot, AudioSource Source);
