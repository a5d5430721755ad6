using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>How a run of a level has ended so far.</summary>
public enum eLevelOutcome
{
    /// <summary>Still being played: neither passed nor failed.</summary>
    Playing = 0,
    Passed = 1,
    Failed = 2,
}

/// <summary>
/// The one settled outcome of a run of a scene. The first pass or failure latches it; every later one
/// (a hazard in the moments before the passed panel stops time, the destination reached behind the
/// failed panel, a second cause of failure) is refused, so a level is never both passed and failed
/// and no panel comes in over the other. Every cause of an outcome goes through <see cref="Pass"/> or
/// <see cref="Fail"/> instead of raising the hub's events itself.
/// <para>To ask how the run ended, read <see cref="Outcome"/> of <see cref="Of"/>: it is already
/// settled when the handlers of <c>OnLevelPassed</c> and <c>OnLevelFailed</c> run, and
/// <see cref="SettledAt"/> says when (seconds of game time since the scene was loaded).</para>
/// Lives on an object of the scene, so each load of a scene (a restart, the next level) starts a new run.
/// </summary>
public sealed class LevelOutcome : Component
{
    public const string ObjectName = "Level Outcome";

    public eLevelOutcome Outcome { get; private set; }

    /// <summary>The cause of the failure; <see cref="eLevelFailReason.Unspecified"/> unless the run failed.</summary>
    public eLevelFailReason FailReason { get; private set; }

    /// <summary>Seconds of seconds of game time since the scene was loaded when the outcome was settled; 0 while playing.</summary>
    public float SettledAt { get; private set; }

    public bool IsSettled => Outcome != eLevelOutcome.Playing;

    /// <summary>The run's latch, created in the active scene when none is there yet.</summary>
    public static LevelOutcome Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindObjectOfType<LevelOutcome>() ?? runtime.CreateObject(ObjectName).AddComponent<LevelOutcome>();
    }

    /// <summary>True once the run of <paramref name="caller"/>'s scene has passed or failed.</summary>
    public static bool IsSettledFor(Component caller) => Of(caller.Runtime).IsSettled;

    /// <summary>Passes the run unless it is already settled; raises <c>OnLevelPassed</c> when it does.</summary>
    /// <returns>True when the run passed now.</returns>
    public static bool Pass(Component caller)
    {
        var latch = Of(caller.Runtime);
        if (!latch.Settle(eLevelOutcome.Passed, eLevelFailReason.Unspecified, caller)) return false;
        _EventManager.Raise_OnLevelPassed();
        return true;
    }

    /// <summary>Fails the run with its cause unless it is already settled; raises <c>OnLevelFailed</c> when it does.</summary>
    /// <returns>True when the run failed now.</returns>
    public static bool Fail(Component caller, eLevelFailReason reason)
    {
        var latch = Of(caller.Runtime);
        if (!latch.Settle(eLevelOutcome.Failed, reason, caller)) return false;
        _EventManager.Raise_OnLevelFailed(reason);
        return true;
    }

    // A raise that did not come through Pass or Fail settles the run too: the first outcome is the one kept.
    protected override void OnEnabled()
    {
        _EventManager.OnLevelPassed += Passed;
        _EventManager.OnLevelFailed += Failed;
    }

    protected override void OnDisabled()
    {
        _EventManager.OnLevelPassed -= Passed;
        _EventManager.OnLevelFailed -= Failed;
    }

    private void Passed()
    {
        if (!IsSettled) Record(eLevelOutcome.Passed, eLevelFailReason.Unspecified);
    }

    private void Failed()
    {
        if (!IsSettled) Record(eLevelOutcome.Failed, _EventManager.LastFailReason);
    }

    private bool Settle(eLevelOutcome outcome, eLevelFailReason reason, Component caller)
    {
        if (IsSettled)
        {
            string wanted = outcome == eLevelOutcome.Passed ? "pass" : $"failure ({reason})";
            Log.Info($"The run has already {(Outcome == eLevelOutcome.Passed ? "passed" : "failed")}; {caller.Name}'s {wanted} is ignored");
            return false;
        }
        Record(outcome, reason);
        return true;
    }

    private void Record(eLevelOutcome outcome, eLevelFailReason reason)
    {
        Outcome = outcome;
        FailReason = reason;
        SettledAt = Time.TimeSinceLevelLoad;
    }
}
