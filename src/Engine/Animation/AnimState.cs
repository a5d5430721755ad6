namespace Wildcare.Engine.Animation;

/// <summary>
/// One clip as a <see cref="ClipAnimation"/> plays it: its own time, speed, blend weight and wrap mode.
/// Negative speed plays backwards.
/// </summary>
public sealed class AnimState
{
    private const float EndTolerance = 1e-5f;

    private readonly ClipAnimation _owner;
    private float _time;
    private float _speed = 1f;
    private float _weight;
    private bool _enabled;

    internal AnimState(ClipAnimation owner, string name, AnimClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimClip Clip { get; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip. Looping states keep it within one cycle (two for ping-pong).</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            _owner.MarkDirty();
        }
    }

    /// <summary>Time as a fraction of the length: 0.5 is half-way.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Share in the blended pose; the weights of the enabled states are taken relative to their sum.</summary>
    public float Weight
    {
        get => _weight;
        set
        {
            _weight = MathF.Max(0f, value);
            _owner.MarkDirty();
        }
    }

    /// <summary>Whether the state is playing (advancing and contributing its pose).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            _owner.MarkDirty();
        }
    }

    public AnimWrapMode WrapMode { get; set; }

    /// <summary>The component's part slot for each of the clip's parts (-1 when the part is missing).</summary>
    internal int[] Slots = Array.Empty<int>();

    internal float FadeFrom;
    internal float FadeTo;

    /// <summary>Where in the clip to sample, after wrapping.</summary>
    internal float SampleTime
    {
        get
        {
            float len = Length;
            if (len <= 0f) return 0f;
            return WrapMode switch
            {
                AnimWrapMode.Loop => Mathematics.MathX.Repeat(_time, len),
                AnimWrapMode.PingPong => Mathematics.MathX.PingPong(_time, len),
                _ => Math.Clamp(_time, 0f, len),
            };
        }
    }

    /// <summary>Moves the time on; true when a play-once state has run off its end and must stop.</summary>
    internal bool Advance(float dt)
    {
        if (dt == 0f || _speed == 0f) return false;
        _time += dt * _speed;
        float len = Length;
        switch (WrapMode)
        {
            case AnimWrapMode.Loop:
                _time = len > 0f ? Mathematics.MathX.Repeat(_time, len) : 0f;
                if (_time >= len) _time = 0f;
                return false;
            case AnimWrapMode.PingPong:
                _time = len > 0f ? Mathematics.MathX.Repeat(_time, 2f * len) : 0f;
                return false;
            case AnimWrapMode.ClampForever:
                _time = Math.Clamp(_time, 0f, len);
                return false;
            default:
                // Within a hair of the end counts as there, so summed frame times that fall just short still finish.
                if (_speed > 0f ? _time >= len - EndTolerance : _time <= EndTolerance)
                {
                    _time = Math.Clamp(_time, 0f, len);
                    return true;
                }
                return false;
        }
    }

    /// <summary>Puts the time at the start, or at the end for a state playing backwards.</summary>
    internal void RewindForPlay() => _time = _speed < 0f ? Length : 0f;

    internal void SetTimeQuietly(float t) => _time = t;

    internal void SetWeightQuietly(float w) => _weight = w;

    internal void SetEnabledQuietly(bool e) => _enabled = e;

    public override string ToString() => $"{Name} t={_time:0.###} w={_weight:0.###}{(_enabled ? "" : " (stopped)")}";
}
