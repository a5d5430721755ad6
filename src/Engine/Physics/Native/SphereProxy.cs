using Jitter2.Collision.Shapes;

namespace Wildcare.Engine.Physics.Native;

internal sealed class SphereProxy : SphereShape, IShapeProxy
{
    public SphereProxy(PhysicsShape owner, float radius) : base(radius) => Owner = owner;

    public PhysicsShape Owner { get; }
}
