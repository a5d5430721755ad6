using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;

namespace Wildcare.Engine.Tests.Audio;

/// <summary>A headless host at 10 frames per second with a recording backend and a listener at the origin facing +Z.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(bool withListener = true)
    {
        Host = new HeadlessHost(new HostOptions { FixedDeltaTime = 0.1f });
        Audio.Backend = Backend;
        if (withListener) Listener = Runtime.CreateObject("ears").AddComponent<AudioListener>();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public AudioSystem Audio => Runtime.Audio;

    public RecordingAudioBackend Backend { get; } = new();

    public AudioListener? Listener { get; }

    /// <summary>A silent clip of the given length, so timing tests do not depend on the synthesiser.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1, 1000);

    public AudioSource Source(AudioClip? clip, Action<AudioSource>? configure = null, Vector3 position = default, bool playOnAwake = true, Transform? parent = null)
    {
        var obj = Runtime.CreateObject("src " + clip?.Name, parent);
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.PlayOnAwake = playOnAwake;
            configure?.Invoke(s);
        });
    }

    public void Dispose() => Host.Dispose();
}
