using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

/// <summary>A shape moved or turned away from its body's centre of mass.</summary>
internal sealed class OffsetProxy : TransformedShape, IShapeProxy
{
    public OffsetProxy(PhysicsShape owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
        : base(inner, translation, rotation) => Owner = owner;

    public PhysicsShape Owner { get; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        LooseBounds.Widen(Owner, ref box);
    }
}
