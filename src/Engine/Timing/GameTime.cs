namespace Wildcare.Engine.Timing;

/// <summary>
/// The clocks of one runtime. Game time follows the time scale (0 freezes it, the physics steps,
/// the deferred calls and the timed routines); real time does not.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private double _accumulator;

    /// <summary>The longest frame the game time advances by, so a stall does not become a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Physics steps per frame at most; the rest of a long frame is dropped instead of snowballing.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game time in seconds since the runtime started.</summary>
    public float TimeSinceStart { get; private set; }

    /// <summary>Game time of the frame; inside a physics step it is the time of that step.</summary>
    public float CurrentTime => InFixedStep ? FixedTime : TimeSinceStart;

    public float FixedTime { get; private set; }

    /// <summary>Game seconds of this frame; inside a physics step the step length.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the physics step must be positive");
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be finite and not negative");
    }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public float TimeSinceLevelLoad => TimeSinceStart - LevelLoadTime;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float LevelLoadTime { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0) || !float.IsFinite(realDelta)) realDelta = 0;
        FrameCount++;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        TimeSinceStart += FrameDeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
        _accumulator += FrameDeltaTime;
    }

    /// <summary>How many physics steps this frame owes, capped; advances the physics clock for each one taken.</summary>
    internal bool TryTakeFixedStep(ref int taken)
    {
        if (_accumulator + 1e-7 < _fixedDeltaTime) return false;
        if (taken >= MaxFixedStepsPerFrame)
        {
            _accumulator = 0;
            return false;
        }
        _accumulator -= _fixedDeltaTime;
        FixedTime += _fixedDeltaTime;
        taken++;
        return true;
    }
}
