using System.Numerics;

namespace Wildcare.Game.World.Geometry;

/// <summary>A box the vehicle and the walker bump into, in world space, turned <see cref="Yaw"/> degrees.</summary>
public readonly record struct SolidBox(Vector3 Centre, Vector3 Size, float Yaw);
