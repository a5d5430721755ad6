namespace Wildcare.Engine.Physics.Native;

/// <summary>A solver shape that knows which engine shape it belongs to, so filters need no lookup.</summary>
internal interface IShapeProxy
{
    PhysicsShape Owner { get; }
}
