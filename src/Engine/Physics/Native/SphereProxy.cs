using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

internal sealed class SphereProxy : SphereShape, IShapeProxy
{
    public SphereProxy(PhysicsShape owner, float radius) : base(radius) => Owner = owner;

    public PhysicsShape Owner { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        LooseBounds.Widen(Owner, ref box);
    }
}
