using Wildcare.Engine.Core;
namespace Wildcare.Engine.Physics;
public sealed class PhysicsSystem
{
    internal PhysicsSystem(Runtime runtime) { }
    internal void Step(float dt) { }
}
