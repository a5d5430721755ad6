using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Where a dart's strike is heard: a few sources in the world, made while the level loads and taken in
/// turn, each moved to the point struck. A placed one-off sound made its own object for every hit.
/// </summary>
public sealed class DartHitSounds
{
    /// <summary>More than the hits that can sound at once at the rifle's rate.</summary>
    public const int Count = 4;

    private readonly AudioSource[] _sources = new AudioSource[Count];
    private int _next;

    private DartHitSounds(Runtime runtime, float volume, float hearing)
    {
        for (int i = 0; i < Count; i++)
        {
            _sources[i] = runtime.CreateObject("Dart Hit Sound").AddComponent<AudioSource>(s =>
            {
                s.PlayOnAwake = false;
                s.SpatialBlend = 1f;
                s.Volume = volume;
                s.MinDistance = hearing;
            });
        }
    }

    /// <summary>The sources for one weapon: heard at <paramref name="volume"/>, at full volume within <paramref name="hearing"/> metres.</summary>
    public static DartHitSounds Make(Runtime runtime, float volume, float hearing) => new(runtime, volume, hearing);

    /// <summary>Plays the clip from the point struck; false when no source is left (the level is being unloaded).</summary>
    public bool Play(AudioClip clip, Vector3 point)
    {
        var source = _sources[_next];
        _next = (_next + 1) % Count;
        if (source.IsMissing() || !source.IsActiveAndEnabled) return false;
        source.Transform.Position = point;
        source.PlayOneShot(clip);
        return true;
    }
}
