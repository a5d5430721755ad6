using System.Numerics;

namespace Wildcare.Engine.Input;

/// <summary>One finger in one frame. Position is in screen pixels with y down; delta is the move since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
