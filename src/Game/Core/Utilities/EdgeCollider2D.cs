using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// A 2D edge chain in world x and y. The engine's physics is 3D and has no 2D shapes, so the chain is
/// kept as data for whatever 2D play a scene adds; <see cref="ScreenEdgeCollider"/> fills it.
/// </summary>
public sealed class EdgeCollider2D : Component
{
    public Vector2[] points = Array.Empty<Vector2>();
}
