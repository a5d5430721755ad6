namespace Wildcare.Engine.Physics;

/// <summary>Implemented by a component that wants to know when its object's solid colliders start or stop touching others.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
