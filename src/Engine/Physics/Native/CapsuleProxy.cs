using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

internal sealed class CapsuleProxy : CapsuleShape, IShapeProxy
{
    public CapsuleProxy(PhysicsShape owner, float radius, float length) : base(radius, length) => Owner = owner;

    public PhysicsShape Owner { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        LooseBounds.Widen(Owner, ref box);
    }
}
