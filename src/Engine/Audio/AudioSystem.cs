using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Audio;

/// <summary>
/// The audio of one runtime: the listener, the enabled sources, master volume and pause, and the backend that
/// makes it heard (silent unless the window host sets one). The sources move their own voices on in their late
/// update; this class starts and ends voices and keeps the record tests read.
/// </summary>
public sealed class AudioSystem
{
    // Enough to cover any test and a long play session's recent past, without growing for ever.
    // Bounded and sized up front so playing sounds never allocates; the older half goes when full.
    private const int HistoryLimit = 1024;

    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Stack<AudioVoice> _pool = new();
    private readonly List<StartedSound> _history = new(HistoryLimit);
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _volume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _paused;
    private bool _warnedListeners;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        // Voices for the sounds of a level's first moments, made with the runtime rather than as they start.
        for (int i = 0; i < InitialVoices; i++) _pool.Push(new AudioVoice());
    }

    private const int InitialVoices = 64;

    internal Runtime Runtime => _runtime;

    /// <summary>What plays the sound; the window host sets the device backend, everything else stays silent.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new SilentAudioBackend();
            if (ReferenceEquals(next, _backend)) return;
            var previous = _backend;
            _backend = next;
            // Voices already going move over, so music started before the device was ready is still heard.
            foreach (var s in _sources)
            {
                if (s.MainVoice is { } m) Move(previous, s, m);
                foreach (var v in s.OneShots) Move(previous, s, v);
            }
        }
    }

    /// <summary>The enabled listener that came last; null when the scene has none.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Every enabled source, playing or not.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Master volume over everything, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Volume of the music sources' clips, 0 to 1, under the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Volume of every other sound, 0 to 1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
    }

    /// <summary>Holds every sound where it is (the pause menu), except sources that ignore the listener pause.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var s in _sources) s.ApplySystemPause(value);
        }
    }

    /// <summary>What is being heard right now (paused sounds are not), in source order; a fresh list each call, for tests and tools.</summary>
    public IReadOnlyList<PlayingSound> Playing
    {
        get
        {
            var list = new List<PlayingSound>();
            foreach (var s in _sources)
            {
                if (s.MainVoice is { IsPaused: false } m) list.Add(Describe(s, m));
                foreach (var v in s.OneShots)
                {
                    if (!v.IsPaused) list.Add(Describe(s, v));
                }
            }
            return list;
        }
    }

    /// <summary>Why nothing is heard although the run has a window (no sound device), for the settings to say; null otherwise.</summary>
    public string? DeviceProblem { get; set; }

    /// <summary>Every sound started, oldest first (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<StartedSound> History => _history;

    public void ClearHistory() => _history.Clear();

    /// <summary>Uploads a clip now so its first play does not stall a frame.</summary>
    public void Preload(AudioClip clip) => _backend.Upload(clip);

    /// <summary>
    /// Plays a clip once at a point in the world from a temporary object that removes itself when the sound ends
    /// (a shot, an impact). Returns that source so the caller can adjust it.
    /// </summary>
    public AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var obj = _runtime.CreateObject($"One shot: {clip.Name}");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
            s.Volume = volume;
            s.Clip = clip;
            s.DestroyWhenDone = true;
        });
        source.Play();
        return source;
    }

    // ---- used by the components ----

    internal void AddSource(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void RemoveSource(AudioSource s) => _sources.Remove(s);

    internal void AddListener(AudioListener l)
    {
        if (_listeners.Contains(l)) return;
        _listeners.Add(l);
        if (_listeners.Count > 1 && !_warnedListeners)
        {
            _warnedListeners = true;
            _runtime.Log.Warning($"{_listeners.Count} audio listeners are enabled; the latest one ({l.Name}) is used");
        }
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot, float startTime)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new AudioVoice();
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.IsOneShot = isOneShot;
        v.Time = startTime;
        v.PausedBySystem = _paused && !source.IgnoreListenerPause;
        v.Last = source.SettingsFor(v);
        _backend.Upload(clip);
        v.Handle = _backend.Play(clip, startTime, v.Last);
        if (v.PausedBySystem) SyncPause(v);
        if (_history.Count >= HistoryLimit) _history.RemoveRange(0, HistoryLimit / 2);
        _history.Add(new StartedSound(clip.Name, _runtime.Time.FrameCount, v.Last.Volume, isOneShot, source.Name));
        return v;
    }

    /// <summary>Restarts a voice's backend sound at its current time (after a jump).</summary>
    internal void Restart(AudioVoice v)
    {
        _backend.Stop(v.Handle);
        v.BackendPaused = false;
        v.Handle = _backend.Play(v.Clip, v.Time, v.Last);
        SyncPause(v);
    }

    internal void Drive(AudioVoice v, in VoiceSettings settings)
    {
        v.Last = settings;
        SyncPause(v);
        if (!v.BackendPaused) _backend.Update(v.Handle, settings);
    }

    internal void SyncPause(AudioVoice v)
    {
        bool paused = v.IsPaused;
        if (paused == v.BackendPaused) return;
        v.BackendPaused = paused;
        _backend.SetPaused(v.Handle, paused);
    }

    internal void EndVoice(AudioVoice v)
    {
        _backend.Stop(v.Handle);
        v.Reset();
        _pool.Push(v);
    }

    private void Move(IAudioBackend previous, AudioSource s, AudioVoice v)
    {
        previous.Stop(v.Handle);
        v.BackendPaused = false;
        _backend.Upload(v.Clip);
        v.Handle = _backend.Play(v.Clip, v.Time, s.SettingsFor(v));
        SyncPause(v);
    }

    private static PlayingSound Describe(AudioSource s, AudioVoice v) => new(s, v.Clip, v.Last.Volume, v.Last.Pan, v.IsOneShot, v.Time);
}
