using Wildcare.Engine.Core;

namespace Wildcare.Kits.Tweening;

/// <summary>
/// One running tween of a transform. Tweens advance on game time (a time scale of 0 holds them),
/// end when their duration (times their loops) has passed, and can be killed at any moment.
/// A tween whose target has been destroyed ends quietly, without its complete callback.
/// </summary>
public abstract class Tween
{
    /// <summary>Loop count that never ends.</summary>
    public const int Infinite = -1;

    // Frame times summed in floats fall a hair short of a round duration; this much short counts as done.
    private const float EndTolerance = 1e-4f;

    private Action? _onComplete;

    private protected Tween(Transform target, float duration, int loops)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        // An endless loop of no length would spin in place for ever within one frame.
        Loops = loops == Infinite && Duration > 0f ? Infinite : Math.Max(1, loops);
    }

    public Transform Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>Loops to play; <see cref="Infinite"/> for no end.</summary>
    public int Loops { get; }

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed { get; private set; }

    public int CompletedLoops { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Adds a callback run once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !Target.IsMissing())
        {
            Apply(1f);
            Finish();
            return;
        }
        IsKilled = true;
    }

    /// <summary>Moves the tween on by <paramref name="deltaTime"/> seconds; false once it has ended.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!IsActive) return false;
        if (Target.IsMissing())
        {
            IsKilled = true;
            return false;
        }
        if (Duration <= 0f)
        {
            Apply(1f);
            Finish();
            return false;
        }
        Elapsed += deltaTime > 0f ? deltaTime : 0f;
        if (Elapsed >= Duration - EndTolerance)
        {
            if (Loops == Infinite)
            {
                float loops = MathF.Floor((Elapsed + EndTolerance) / Duration);
                CompletedLoops += (int)MathF.Min(loops, int.MaxValue - CompletedLoops);
                Elapsed = MathF.Max(0f, Elapsed - loops * Duration);
            }
            else
            {
                while (Elapsed >= Duration - EndTolerance && CompletedLoops + 1 < Loops)
                {
                    Elapsed = MathF.Max(0f, Elapsed - Duration);
                    CompletedLoops++;
                }
                if (Elapsed >= Duration - EndTolerance)
                {
                    Apply(1f);
                    Finish();
                    return false;
                }
            }
        }
        Apply(Elapsed / Duration);
        return true;
    }

    /// <summary>Writes the target's pose for a progress in [0, 1] within the current loop.</summary>
    private protected abstract void Apply(float progress);

    private void Finish()
    {
        IsComplete = true;
        CompletedLoops = Loops == Infinite ? CompletedLoops + 1 : Loops;
        var callback = _onComplete;
        _onComplete = null;
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Target.SceneObject.Runtime.Log.Error($"tween complete callback on {Target.Name} failed: {ex}");
        }
    }
}
