namespace Wildcare.Game.Autoplay;

/// <summary>How a machine-played level ended, and with how much of its countdown left.</summary>
public readonly record struct AutoplayOutcome(bool Passed, eLevelFailReason Reason, float SecondsLeft)
{
    /// <summary>The line a headless run prints last.</summary>
    public override string ToString() =>
        Passed ? $"level passed with {SecondsLeft:0.0} s left" : $"level failed ({Reason}) with {SecondsLeft:0.0} s left";
}
