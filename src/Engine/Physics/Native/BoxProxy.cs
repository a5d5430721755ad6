using Jitter2.Collision.Shapes;

namespace Wildcare.Engine.Physics.Native;

internal sealed class BoxProxy : BoxShape, IShapeProxy
{
    public BoxProxy(PhysicsShape owner, Jitter2.LinearMath.JVector size) : base(size) => Owner = owner;

    public PhysicsShape Owner { get; }
}
