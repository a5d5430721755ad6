using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics.Native;

/// <summary>
/// A body moved by code every step (a walker, a vehicle on its path) would otherwise be taken out
/// of the broadphase tree and put back at each move. Its shapes go in with a margin instead, and a
/// later move that stays inside the box they went in with only updates their own bounds.
/// </summary>
internal static class LooseBounds
{
    /// <summary>How far the tree's box reaches past the shape, on every side.</summary>
    public const float Margin = 0.5f;

    // The owner is still unset while the library's own constructor bounds a new shape.
    public static void Widen(PhysicsShape? owner, ref JBoundingBox box)
    {
        if (owner is null || !owner.Body.InsertingLoose) return;
        var margin = new JVector(Margin);
        box.Min -= margin;
        box.Max += margin;
    }
}
