namespace Wildcare.Engine.Scheduling;

/// <summary>Something a timed routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class Wait
{
}

/// <summary>Waits the given seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for the end of the next physics step.</summary>
public sealed class WaitForFixedStep : Wait
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Waits until the end of this frame, after the immediate-mode pass.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Checks the condition once a frame and goes on when it holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
