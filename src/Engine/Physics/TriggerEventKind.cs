namespace Wildcare.Engine.Physics;

public enum TriggerEventKind
{
    Entered,
    Stayed,
    Exited,
}
