using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// The engine's running sound: a looped hum on this object's audio source whose pitch and loudness
/// follow the engine speed and load. Disabling the component silences the engine; enabling it
/// starts it again.
/// </summary>
public sealed class EngineAudio : Component
{
    private static readonly Lazy<AudioClip> Hum = new(() => CreateClip(110f, 7));

    private AudioSource? _source;

    public WheeledVehicle? vehicle;

    public float minPitch = 0.6f;

    public float maxPitch = 2.0f;

    public float idleVolume = 0.35f;

    public float fullVolume = 0.8f;

    /// <summary>A short seamless engine loop at <paramref name="baseHz"/>, shared by every engine that asks with the same values.</summary>
    public static AudioClip CreateClip(float baseHz, int seed) =>
        AudioSynth.ToClip($"engine {baseHz:0}", AudioSynth.MakeLoopable(AudioSynth.EngineHum(baseHz, 1.6f, seed, 0.18f, 0.7f), 0.2f));

    public static AudioClip DefaultClip => Hum.Value;

    protected override void OnEnabled()
    {
        vehicle ??= GetComponent<WheeledVehicle>();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Clip ??= DefaultClip;
        _source.Loop = true;
        _source.SpatialBlend = 1f;
        if (!_source.IsPlaying) _source.Play();
    }

    protected override void OnDisabled() => _source?.Stop();

    protected override void OnUpdate()
    {
        if (_source is null || vehicle is null) return;
        float maxRpm = MathF.Max(vehicle.Settings.Torque.MaxRpm, 1f);
        float rev = Math.Clamp(vehicle.EngineRpm / maxRpm, 0f, 1f);
        _source.Pitch = minPitch + (maxPitch - minPitch) * rev;
        _source.Volume = idleVolume + (fullVolume - idleVolume) * MathF.Max(vehicle.EngineLoad, rev * 0.5f);
    }
}
