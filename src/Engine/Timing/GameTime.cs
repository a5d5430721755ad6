namespace Wildcare.Engine.Timing;

/// <summary>
/// The clocks of one runtime. Game time follows the time scale (0 freezes it, the physics steps,
/// the deferred calls and the timed routines); real time does not.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    // Kept in double: a float sum of frame times drifts by seconds within an hour, and apart from the physics clock.
    private double _time;
    private double _fixedTime;
    private double _levelLoadTime;

    /// <summary>The longest frame the game time advances by, so a stall does not become a leap.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Physics steps per frame at most; the rest of a long frame is dropped instead of snowballing.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Game time in seconds since the runtime started.</summary>
    public float TimeSinceStart => (float)_time;

    /// <summary>Game time of the frame; inside a physics step it is the time of that step.</summary>
    public float CurrentTime => InFixedStep ? FixedTime : TimeSinceStart;

    /// <summary>Game time of the latest physics step; it stays within one step behind <see cref="TimeSinceStart"/>.</summary>
    public float FixedTime => (float)_fixedTime;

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

    public float TimeSinceLevelLoad => (float)(_time - _levelLoadTime);

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at full precision, for due times that must not drift.</summary>
    internal double Now => _time;

    // Delays and frame times arrive as floats; without a little slack a delay that is a whole number of
    // frames can come due one frame late, depending on which way each float was rounded.
    internal const double DueTolerance = 1e-5;

    /// <summary>True once game time has reached <paramref name="due"/>.</summary>
    internal bool IsDue(double due) => _time + DueTolerance >= due;

    internal void MarkLevelLoaded() => _levelLoadTime = _time;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0) || !float.IsFinite(realDelta)) realDelta = 0;
        FrameCount++;
        RealTimeSinceStartup += realDelta;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _time += FrameDeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? FrameDeltaTime : SmoothDeltaTime + (FrameDeltaTime - SmoothDeltaTime) * 0.2f;
    }

    /// <summary>How many physics steps this frame owes, capped; advances the physics clock for each one taken.</summary>
    internal bool TryTakeFixedStep(ref int taken)
    {
        double owed = _time - _fixedTime + 1e-7;
        if (owed < _fixedDeltaTime) return false;
        if (taken >= MaxFixedStepsPerFrame)
        {
            // The simulation of the steps over the cap is dropped, but the physics clock keeps up with game time,
            // so times read in physics and frame hooks can still be compared.
            _fixedTime += Math.Floor(owed / _fixedDeltaTime) * _fixedDeltaTime;
            return false;
        }
        _fixedTime += _fixedDeltaTime;
        taken++;
        return true;
    }
}
