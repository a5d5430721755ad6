using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Walks the character to a point with the movement keys, which act relative to the follow camera,
/// so the camera's heading turns the wanted direction into forward and sideways presses.
/// </summary>
internal static class AutoWalker
{
    public static (float Horizontal, float Vertical) Step(Transform walker, Transform camera, Vector3 goal)
    {
        var to = AutoDriver.Flat(goal - walker.Position);
        if (to.LengthSquared() < 0.04f) return (0f, 0f);
        to = Vector3.Normalize(to);
        var forward = AutoDriver.Flat(camera.Forward);
        if (forward.LengthSquared() < 1e-6f) forward = AutoDriver.Flat(walker.Forward);
        forward = Vector3.Normalize(forward);
        // Right of forward about +Y in the engine's frame.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float h = Vector3.Dot(to, right), v = Vector3.Dot(to, forward);
        float m = MathF.Max(MathF.Abs(h), MathF.Abs(v));
        return m < 1e-4f ? (0f, 0f) : (h / m, v / m);
    }
}
