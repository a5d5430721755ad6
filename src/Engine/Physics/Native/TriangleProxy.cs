using Jitter2.Collision.Shapes;

namespace Wildcare.Engine.Physics.Native;

/// <summary>One triangle of a heightfield; all of them answer to the same engine shape.</summary>
internal sealed class TriangleProxy : TriangleShape, IShapeProxy
{
    public TriangleProxy(PhysicsShape owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public PhysicsShape Owner { get; }
}
