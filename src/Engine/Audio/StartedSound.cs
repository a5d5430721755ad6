namespace Wildcare.Engine.Audio;

/// <summary>
/// A sound that began: which clip, on which frame, how loud at the start (final volume), whether it was a
/// one-shot, and the name of the object that played it. The name, not the source: the record outlives
/// scenes, and a reference would keep a whole unloaded scene alive through its source's object.
/// </summary>
public readonly record struct StartedSound(string ClipName, int Frame, float Volume, bool IsOneShot, string SourceName);
