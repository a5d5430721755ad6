using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

internal sealed class BoxProxy : BoxShape, IShapeProxy
{
    public BoxProxy(PhysicsShape owner, Jitter2.LinearMath.JVector size) : base(size) => Owner = owner;

    public PhysicsShape Owner { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        LooseBounds.Widen(Owner, ref box);
    }
}
