namespace Wildcare.Engine.Physics;

/// <summary>
/// Implemented by a component that wants trigger overlaps of its object's colliders (or of the
/// colliders of its object's body). Stay comes every physics step between enter and exit.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
