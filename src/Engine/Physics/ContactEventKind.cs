namespace Wildcare.Engine.Physics;

public enum ContactEventKind
{
    Began,
    Ended,
}
