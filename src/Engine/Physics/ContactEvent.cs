using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// Two solid shapes started or stopped touching during the last step. <see cref="A"/> has the lower id.
/// For a start, <see cref="Point"/> and <see cref="Normal"/> (from A towards B) describe the touch and
/// <see cref="RelativeVelocity"/> is B's velocity minus A's as they met; for an end they are zero.
/// </summary>
public readonly record struct ContactEvent(ContactEventKind Kind, PhysicsShape A, PhysicsShape B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
