namespace Wildcare.Engine.Tests.Storage;

/// <summary>A clock that always reads the same instant, so set-aside file names are predictable.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
