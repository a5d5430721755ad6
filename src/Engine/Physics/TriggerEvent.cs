namespace Wildcare.Engine.Physics;

/// <summary>
/// A trigger shape and another shape overlapping. Reported once per pair per step; when both are
/// triggers, <see cref="Trigger"/> is the one with the lower id.
/// </summary>
public readonly record struct TriggerEvent(TriggerEventKind Kind, PhysicsShape Trigger, PhysicsShape Other);
