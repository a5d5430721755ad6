using Wildcare.Engine.Core;

namespace Wildcare.Bench;

/// <summary>A component that takes a frame hook and does nothing in it: the loop's own cost is all that is measured.</summary>
internal sealed class IdleBehaviour : Component
{
    public int Calls;

    protected override void OnUpdate() => Calls++;
}
