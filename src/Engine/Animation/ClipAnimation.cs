using Wildcare.Engine.Core;

namespace Wildcare.Engine.Animation;

/// <summary>
/// Plays keyframed clips on an object's parts. Clips are added by name; <see cref="Play(string)"/> switches at
/// once, <see cref="CrossFade"/> blends over a time. It runs on game time (a time scale of 0 freezes it) and
/// poses the parts after the game's own updates, so late updates can still adjust an animated pose.
/// </summary>
[ExecutionOrder(20000)]
public sealed class ClipAnimation : Component
{
    private readonly List<AnimState> _states = new();
    private readonly Dictionary<string, AnimState> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _partPaths = new();
    private readonly List<Transform?> _parts = new();
    private readonly List<AnimState> _finished = new();
    private PoseAccumulator[] _pose = Array.Empty<PoseAccumulator>();
    private AnimClip? _defaultClip;
    private bool _fading;
    private float _fadeElapsed;
    private float _fadeLength;
    private bool _dirty;

    /// <summary>The clip <see cref="Play()"/> plays; setting it adds it when missing.</summary>
    public AnimClip? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value is not null && !_byName.ContainsKey(value.Name)) AddClip(value);
        }
    }

    /// <summary>Plays the default clip whenever the component becomes enabled and nothing plays yet.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The state last started by Play or CrossFade.</summary>
    public AnimState? CurrentState { get; private set; }

    public IReadOnlyList<AnimState> States => _states;

    public int ClipCount => _states.Count;

    /// <summary>The state of a clip by name; throws when there is none (see <see cref="TryGetState"/>).</summary>
    public AnimState this[string name] =>
        _byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"{Name} has no animation clip \"{name}\"");

    public bool TryGetState(string name, out AnimState state) => _byName.TryGetValue(name, out state!);

    public AnimClip? GetClip(string name) => _byName.TryGetValue(name, out var s) ? s.Clip : null;

    /// <summary>Adds a clip under its own name or another; a clip of the same name is replaced.</summary>
    public AnimState AddClip(AnimClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (_byName.ContainsKey(name)) RemoveClip(name);
        var state = new AnimState(this, name, clip);
        _states.Add(state);
        _byName.Add(name, state);
        // Room for every clip to end in one frame, made now: grown by the first clip to end, it was garbage of play.
        if (_finished.Capacity < _states.Count) _finished.Capacity = _states.Count;
        // Before the component is on an object the parts cannot be found yet; the first pose binds them.
        if (SceneObject is not null) Bind(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        if (!_byName.Remove(name, out var s)) return;
        _states.Remove(s);
        if (CurrentState == s) CurrentState = null;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (_defaultClip is null) return false;
        if (!_byName.ContainsKey(_defaultClip.Name)) AddClip(_defaultClip);
        return Play(_defaultClip.Name);
    }

    /// <summary>
    /// Plays a clip at full weight and stops every other one, without blending. A clip that is already playing
    /// goes on from where it is; use <see cref="Rewind(string)"/> to restart it.
    /// </summary>
    public bool Play(string name)
    {
        if (!Find(name, nameof(Play), out var target)) return false;
        RebindMissing();
        _fading = false;
        foreach (var s in _states)
        {
            if (s != target && s.Enabled) StopState(s);
        }
        if (!target.Enabled) target.RewindForPlay();
        target.SetEnabledQuietly(true);
        target.SetWeightQuietly(1f);
        CurrentState = target;
        _dirty = true;
        return true;
    }

    /// <summary>
    /// Blends to a clip over <paramref name="fadeLength"/> seconds: it rises to full weight while every other playing
    /// clip falls to nothing and then stops. The weights sum to 1 throughout.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!Find(name, nameof(CrossFade), out var target)) return false;
        float total = 0f;
        foreach (var s in _states)
        {
            if (s.Enabled) total += s.Weight;
        }
        if (total <= 0f || fadeLength <= 0f) return Play(name);

        RebindMissing();
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            s.FadeFrom = s.Weight / total;
            s.FadeTo = 0f;
            s.SetWeightQuietly(s.FadeFrom);
        }
        if (!target.Enabled)
        {
            target.RewindForPlay();
            target.SetEnabledQuietly(true);
            target.FadeFrom = 0f;
            target.SetWeightQuietly(0f);
        }
        target.FadeTo = 1f;
        _fading = true;
        _fadeElapsed = 0f;
        _fadeLength = fadeLength;
        CurrentState = target;
        _dirty = true;
        return true;
    }

    /// <summary>Stops every clip; stopped clips are rewound. The parts keep their last pose.</summary>
    public void Stop()
    {
        _fading = false;
        foreach (var s in _states) StopState(s);
    }

    public void Stop(string name)
    {
        if (_byName.TryGetValue(name, out var s)) StopState(s);
    }

    public void Rewind()
    {
        foreach (var s in _states) s.RewindForPlay();
        _dirty = true;
    }

    public void Rewind(string name)
    {
        if (!_byName.TryGetValue(name, out var s)) return;
        s.RewindForPlay();
        _dirty = true;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
        {
            if (s.Enabled) return true;
        }
        return false;
    }

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.Enabled;

    /// <summary>Poses the parts now for the current times, without moving time on.</summary>
    public void Sample() => Apply();

    /// <summary>Finds the parts again by their paths, after parts were added or replaced under the object.</summary>
    public void Rebind()
    {
        for (int i = 0; i < _partPaths.Count; i++) _parts[i] = Resolve(_partPaths[i]);
    }

    internal void MarkDirty() => _dirty = true;

    protected override void OnEnabled()
    {
        if (PlayAutomatically && !IsPlaying()) Play();
    }

    protected override void OnUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        bool any = false;
        _finished.Clear();
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            any = true;
            if (s.Advance(dt)) _finished.Add(s);
        }
        if (!any) return;

        if (_fading)
        {
            _fadeElapsed += dt;
            float p = Math.Clamp(_fadeElapsed / _fadeLength, 0f, 1f);
            foreach (var s in _states)
            {
                if (s.Enabled) s.SetWeightQuietly(s.FadeFrom + (s.FadeTo - s.FadeFrom) * p);
            }
            if (p >= 1f)
            {
                _fading = false;
                foreach (var s in _states)
                {
                    if (s.Enabled && s.FadeTo <= 0f) StopState(s);
                }
            }
            _dirty = true;
        }

        if (dt != 0f || _dirty) Apply();
        // A play-once clip shows its final pose on the frame it ends, then stops.
        foreach (var s in _finished) StopState(s);
    }

    private void Apply()
    {
        _dirty = false;
        AnimState? only = null;
        int playing = 0;
        foreach (var s in _states)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            only = s;
            playing++;
        }
        // One clip at full weight, the usual case, poses its parts straight from its curves: the blend
        // below would give the same values after a pass over every part.
        if (playing == 1 && only!.Weight == 1f)
        {
            ApplyAlone(only);
            return;
        }
        if (_pose.Length < _parts.Count) _pose = new PoseAccumulator[_parts.Count];
        Array.Clear(_pose, 0, _parts.Count);
        foreach (var s in _states)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            float t = s.SampleTime;
            float w = s.Weight;
            var parts = s.Clip.Parts;
            if (s.Slots.Length != parts.Count) Bind(s);
            for (int i = 0; i < parts.Count; i++)
            {
                int slot = s.Slots[i];
                if (slot < 0) continue;
                var curves = parts[i];
                ref var acc = ref _pose[slot];
                if (curves.Position is not null) acc.AddPosition(curves.Position.Sample(t), w);
                if (curves.Rotation is not null) acc.AddRotation(curves.Rotation.Sample(t), w);
                if (curves.Scale is not null) acc.AddScale(curves.Scale.Sample(t), w);
            }
        }
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part is null || part.IsMissing()) continue;
            ref var acc = ref _pose[i];
            if (acc.PositionWeight > 0f) part.LocalPosition = acc.Position / acc.PositionWeight;
            if (acc.RotationWeight > 0f) part.LocalRotation = acc.Rotation;
            if (acc.ScaleWeight > 0f) part.LocalScale = acc.Scale / acc.ScaleWeight;
        }
    }

    private void ApplyAlone(AnimState s)
    {
        float t = s.SampleTime;
        var parts = s.Clip.PartList;
        if (s.Slots.Length != parts.Count) Bind(s);
        var slots = s.Slots;
        for (int i = 0; i < parts.Count; i++)
        {
            int slot = slots[i];
            if (slot < 0) continue;
            var part = _parts[slot];
            if (part is null || part.IsMissing()) continue;
            var curves = parts[i];
            // A key held still (a pivot that never turns) leaves its part as it is, not marked moved.
            if (curves.Position is not null)
            {
                var p = curves.Position.Sample(t);
                if (p != part.LocalPosition) part.LocalPosition = p;
            }
            if (curves.Rotation is not null)
            {
                var r = curves.Rotation.Sample(t);
                if (r != part.LocalRotation) part.LocalRotation = r;
            }
            if (curves.Scale is not null)
            {
                var c = curves.Scale.Sample(t);
                if (c != part.LocalScale) part.LocalScale = c;
            }
        }
    }

    private void StopState(AnimState s)
    {
        s.SetEnabledQuietly(false);
        s.SetWeightQuietly(0f);
        s.SetTimeQuietly(0f);
    }

    private bool Find(string name, string what, out AnimState state)
    {
        if (_byName.TryGetValue(name, out state!)) return true;
        Log.Warning($"{what} on {Name}: no animation clip \"{name}\"");
        return false;
    }

    private void Bind(AnimState state)
    {
        var parts = state.Clip.Parts;
        var slots = new int[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            string path = parts[i].Path;
            int slot = _partPaths.IndexOf(path);
            if (slot < 0)
            {
                slot = _partPaths.Count;
                _partPaths.Add(path);
                _parts.Add(Resolve(path));
            }
            slots[i] = slot;
        }
        state.Slots = slots;
    }

    private void RebindMissing()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i] is null || _parts[i].IsMissing()) _parts[i] = Resolve(_partPaths[i]);
        }
    }

    private Transform? Resolve(string path) => path.Length == 0 ? Transform : Transform.Find(path);
}
