using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Kits.Vehicles;

/// <summary>
/// The engine's running sound: the coasting loop on this object's audio source and the pulling loop on a
/// child's, crossfaded by the engine's load, both pitched by the engine speed, louder with load and revs.
/// A gear change cuts the load for a moment, so it is heard as the pull dropping away and the revs falling.
/// Disabling the component silences the engine; enabling it starts it again. Stopping the audio source
/// from outside (the level's end) silences the pulling loop too.
/// </summary>
public sealed class EngineAudio : Component
{
    public const string PullLayerName = "Engine Pull";

    // Load changes faster than this per second are smoothed, so a shift is a quick dip and not a click.
    private const float LoadRate = 8f;

    private AudioSource? _source;
    private AudioSource? _pull;
    private float _load;

    public WheeledVehicle? vehicle;

    public EngineSound? sound;

    public float minPitch = 0.6f;

    public float maxPitch = 2.0f;

    public float idleVolume = 0.35f;

    public float fullVolume = 0.8f;

    /// <summary>The coasting loop's source on the object (the one the level stops and plays).</summary>
    public AudioSource? Source => _source;

    /// <summary>The pulling loop's source, on a child object.</summary>
    public AudioSource? PullSource => _pull;

    protected override void OnEnabled()
    {
        vehicle ??= GetComponent<WheeledVehicle>();
        sound ??= EngineSound.Petrol;
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Clip ??= sound.Coast;
        _source.Loop = true;
        _source.SpatialBlend = 1f;
        _pull ??= PullLayer(_source, sound.Pull);
        _load = vehicle?.EngineLoad ?? 0f;
        if (!_source.IsPlaying) _source.Play();
        if (!_pull.IsPlaying) _pull.Play();
    }

    protected override void OnDisabled()
    {
        _source?.Stop();
        _pull?.Stop();
    }

    protected override void OnUpdate()
    {
        if (_source is null || _pull is null || vehicle is null) return;
        if (!_source.IsPlaying)
        {
            if (_pull.IsPlaying) _pull.Stop();
            return;
        }
        if (!_pull.IsPlaying) _pull.Play();
        float maxRpm = MathF.Max(vehicle.Settings.Torque.MaxRpm, 1f);
        float rev = Math.Clamp(vehicle.EngineRpm / maxRpm, 0f, 1f);
        // While a gear changes the clutch is out: no drive, so no pull, whatever the pedal says.
        float load = vehicle.Gearbox.IsShifting ? 0f : Math.Clamp(vehicle.EngineLoad, 0f, 1f);
        _load = MathX.MoveTowards(_load, load, LoadRate * Runtime.Time.DeltaTime);
        float level = idleVolume + (fullVolume - idleVolume) * MathF.Max(_load, rev * 0.5f);
        float angle = _load * MathF.PI * 0.5f;
        _source.Pitch = _pull.Pitch = minPitch + (maxPitch - minPitch) * rev;
        _source.Volume = level * MathF.Cos(angle);
        _pull.Volume = level * MathF.Sin(angle);
    }

    private AudioSource PullLayer(AudioSource main, AudioClip clip)
    {
        var obj = Transform.Find(PullLayerName)?.SceneObject ?? Runtime.CreateObject(PullLayerName, Transform);
        var source = obj.GetComponent<AudioSource>() ?? obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = main.SpatialBlend;
        source.MinDistance = main.MinDistance;
        source.MaxDistance = main.MaxDistance;
        return source;
    }
}
