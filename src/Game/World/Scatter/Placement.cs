using System.Numerics;

namespace Wildcare.Game.World.Scatter;

/// <summary>One scattered model: where it stands, how it is turned and sized, and the seed of its variant.</summary>
public readonly record struct Placement(SceneryBlueprint Blueprint, Vector3 Position, float Yaw, float Scale, int Variant);
