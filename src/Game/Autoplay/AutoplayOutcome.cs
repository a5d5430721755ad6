namespace Wildcare.Game.Autoplay;

/// <summary>How a machine-played level ended, with how much of its countdown was left and what the countdown was.</summary>
public readonly record struct AutoplayOutcome(bool Passed, eLevelFailReason Reason, float SecondsLeft, float Limit = 0f)
{
    /// <summary>The time left as a share of the countdown, 0 to 1 (0 when the limit is unknown).</summary>
    public float ShareLeft => Limit > 0f ? SecondsLeft / Limit : 0f;

    /// <summary>The line a headless run prints last.</summary>
    public override string ToString() =>
        Passed ? $"level passed with {SecondsLeft:0.0} s left of {Limit:0} s" : $"level failed ({Reason}) with {SecondsLeft:0.0} s left of {Limit:0} s";
}
