using Wildcare.Engine.Core;

namespace Wildcare.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>, optionally looping) and any number of
/// overlapping one-shots. Playback runs on real time scaled by <see cref="Pitch"/>, never on game time, so
/// menu music goes on while the game is frozen at time scale 0. A 3D share (<see cref="SpatialBlend"/>)
/// makes it quieter with distance from the listener and pans it to the listener's side.
/// </summary>
[ExecutionOrder(30000)] // after game scripts have moved the camera and the sources this frame
public sealed class AudioSource : Component
{
    // A clip counts as over within this much of its end, so float drift never leaves a voice a frame too long.
    private const float EndTolerance = 1e-4f;

    private readonly List<AudioVoice> _oneShots = new(4);
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _pendingTime;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _stereoPan;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip replaces the sound, it does not switch it mid-play.
            if (_main is not null) EndMain();
            _clip = value;
            _pendingTime = 0f;
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time. Not below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Its clip (not its one-shots) is music, heard at the music volume; everything else is an effect.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled (the first time and after every re-enable).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Mute { get; set; }

    /// <summary>Keeps playing while <see cref="AudioSystem.Paused"/> holds everything else (menu music, UI clicks).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0 plays flat (2D, panned by <see cref="StereoPan"/>), 1 fully placed in the world; between blends the two.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Left -1 … right 1, for the 2D share.</summary>
    public float StereoPan
    {
        get => _stereoPan;
        set => _stereoPan = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Within this distance a 3D sound is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(value, 1e-3f);
    }

    /// <summary>Where the rolloff ends: silent (linear) or no quieter (logarithmic).</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(value, 1e-3f);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True while the main clip plays (paused by <see cref="Pause"/> it is not) or any one-shot does.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is not null && !_main.PausedBySource) return true;
            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (!_oneShots[i].PausedBySource) return true;
            }
            return false;
        }
    }

    /// <summary>True while the main clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _main is { PausedBySource: true };

    /// <summary>
    /// Position of the main clip in seconds of the clip. Setting it while playing jumps there; while stopped it
    /// is where the next <see cref="Play"/> starts.
    /// </summary>
    public new float Time
    {
        get => _main?.Time ?? _pendingTime;
        set
        {
            float len = _clip?.Length ?? 0f;
            float t = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, len);
            if (_main is null)
            {
                _pendingTime = t;
                return;
            }
            _main.Time = t;
            Runtime.Audio.Restart(_main);
        }
    }

    /// <summary>Removes the object once nothing plays any more (one-off sounds placed in the world).</summary>
    internal bool DestroyWhenDone { get; set; }

    internal AudioVoice? MainVoice => _main;

    internal List<AudioVoice> OneShots => _oneShots;

    /// <summary>Starts the clip from the beginning (or from a position set while stopped); restarts it if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip, nameof(Play))) return;
        float start = _main is null ? _pendingTime : 0f;
        if (_main is not null) EndMain();
        if (start >= _clip!.Length - EndTolerance) start = 0f;
        _pendingTime = 0f;
        _main = Runtime.Audio.StartVoice(this, _clip, 1f, isOneShot: false, start);
    }

    /// <summary>Plays a clip over whatever else plays, at <paramref name="volumeScale"/> times the source's volume; it never loops.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        var v = Runtime.Audio.StartVoice(this, clip!, MathF.Max(0f, volumeScale), isOneShot: true, 0f);
        _oneShots.Add(v);
    }

    /// <summary>Stops the main clip and every one-shot; the next <see cref="Play"/> starts at the beginning.</summary>
    public void Stop()
    {
        if (_main is not null) EndMain();
        _pendingTime = 0f;
        for (int i = _oneShots.Count - 1; i >= 0; i--) Runtime.Audio.EndVoice(_oneShots[i]);
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => SetSourcePaused(true);

    public void UnPause() => SetSourcePaused(false);

    protected override void OnEnabled()
    {
        Runtime.Audio.AddSource(this);
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Runtime.Audio.RemoveSource(this);
    }

    protected override void OnLateUpdate() => Advance(Runtime.Time.UnscaledDeltaTime);

    /// <summary>Moves every voice on by real time × pitch, ends the finished ones and sends the rest to the backend.</summary>
    internal void Advance(float realDelta)
    {
        // Most sources are silent most of the time (an animal's between its calls): nothing to place or move on.
        if (_main is null && _oneShots.Count == 0)
        {
            if (DestroyWhenDone) Destroy(SceneObject);
            return;
        }
        var audio = Runtime.Audio;
        ComputeSpatial(audio, out float gain, out float pan);
        bool held = audio.Paused && !IgnoreListenerPause;
        float step = realDelta * _pitch;

        if (_main is not null && !AdvanceVoice(audio, _main, step, held, gain, pan, _main.Clip.Length > 0f && Loop))
        {
            EndMain();
            _pendingTime = 0f;
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            if (AdvanceVoice(audio, v, step, held, gain, pan, loop: false)) continue;
            audio.EndVoice(v);
            _oneShots.RemoveAt(i);
        }

        if (DestroyWhenDone && _main is null && _oneShots.Count == 0) Destroy(SceneObject);
    }

    /// <summary>The settings a voice is sent with now (final volume and pan), without moving it on.</summary>
    internal VoiceSettings SettingsFor(AudioVoice v)
    {
        ComputeSpatial(Runtime.Audio, out float gain, out float pan);
        return Settings(Runtime.Audio, v, gain, pan);
    }

    /// <summary>Applies the audio system's pause at once, so sounds stop even before the next frame.</summary>
    internal void ApplySystemPause(bool paused)
    {
        bool held = paused && !IgnoreListenerPause;
        var audio = Runtime.Audio;
        if (_main is not null) { _main.PausedBySystem = held; audio.SyncPause(_main); }
        foreach (var v in _oneShots) { v.PausedBySystem = held; audio.SyncPause(v); }
    }

    private bool AdvanceVoice(AudioSystem audio, AudioVoice v, float step, bool held, float gain, float pan, bool loop)
    {
        v.PausedBySystem = held;
        if (!v.IsPaused)
        {
            v.Time += step;
            float len = v.Clip.Length;
            if (v.Time >= len - EndTolerance)
            {
                if (!loop) return false;
                v.Time = len > 0f ? v.Time % len : 0f;
            }
        }
        audio.Drive(v, Settings(audio, v, gain, pan));
        return true;
    }

    private VoiceSettings Settings(AudioSystem audio, AudioVoice v, float gain, float pan)
    {
        float group = IsMusic && !v.IsOneShot ? audio.MusicVolume : audio.EffectsVolume;
        float volume = Mute ? 0f : _volume * v.VolumeScale * gain * audio.Volume * group;
        return new VoiceSettings(volume, pan, _pitch, !v.IsOneShot && Loop);
    }

    private void ComputeSpatial(AudioSystem audio, out float gain, out float pan)
    {
        float blend = _spatialBlend;
        float gain3D = 1f, pan3D = 0f;
        var listener = audio.Listener;
        // Without a listener a 3D sound is heard as if at the ears, rather than not at all.
        if (blend > 0f && listener is not null)
        {
            var here = Transform.Position;
            var ears = listener.Transform;
            var earsAt = ears.Position;
            gain3D = SpatialAudio.Attenuation(System.Numerics.Vector3.Distance(here, earsAt), _minDistance, _maxDistance, Rolloff);
            pan3D = SpatialAudio.Pan(here, earsAt, ears.Rotation);
        }
        gain = 1f + (gain3D - 1f) * blend;
        pan = _stereoPan * (1f - blend) + pan3D * blend;
    }

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip is null)
        {
            if (what == nameof(PlayOneShot)) Log.Warning($"{what} on {Name}: no clip given");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{what} on {Name}: the source is not active and enabled, so it cannot play {clip.Name}");
            return false;
        }
        return true;
    }

    private void SetSourcePaused(bool paused)
    {
        var audio = Runtime.Audio;
        if (_main is not null) { _main.PausedBySource = paused; audio.SyncPause(_main); }
        foreach (var v in _oneShots) { v.PausedBySource = paused; audio.SyncPause(v); }
    }

    private void EndMain()
    {
        var v = _main!;
        _main = null;
        Runtime.Audio.EndVoice(v);
    }
}
