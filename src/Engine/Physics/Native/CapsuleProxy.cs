using Jitter2.Collision.Shapes;

namespace Wildcare.Engine.Physics.Native;

internal sealed class CapsuleProxy : CapsuleShape, IShapeProxy
{
    public CapsuleProxy(PhysicsShape owner, float radius, float length) : base(radius, length) => Owner = owner;

    public PhysicsShape Owner { get; }
}
