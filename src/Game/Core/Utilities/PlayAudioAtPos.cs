using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Plays one-off sounds in the world, each on its own temporary object that goes when the clip ends.</summary>
public sealed class PlayAudioAtPos : Component
{
    public const string TempObjectName = "TempAudio";

    /// <summary>The current runtime's most recently created player.</summary>
    public static PlayAudioAtPos? instance
    {
        get => Runtime.RequireCurrent(nameof(PlayAudioAtPos)).Services.Find<PlayAudioAtPos>();
        set
        {
            var services = Runtime.RequireCurrent(nameof(PlayAudioAtPos)).Services;
            if (value is null) services.Remove<PlayAudioAtPos>();
            else services.Set(value);
        }
    }

    protected override void OnCreate() => Runtime.Services.Set(this);

    /// <summary>
    /// Plays <paramref name="clip"/> at <paramref name="position"/> on a new "TempAudio" object, destroyed after the
    /// clip's length in seconds whatever the pitch.
    /// </summary>
    public AudioSource PlayClipAt(AudioClip clip, Vector3 position, float volume, float spatialBlend, float pitch)
    {
        var obj = Runtime.CreateObject(TempObjectName);
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.SpatialBlend = spatialBlend;
            s.Volume = volume;
            s.Pitch = pitch;
        });
        source.Play();
        Destroy(obj, clip.Length);
        return source;
    }
}
