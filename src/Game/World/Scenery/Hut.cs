/*
 * Draws a hut from a cylinder, a cone and a door box, with a separate solid for the round wall.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A round ranger's hut of mud walls under a thatched cone.</summary>
public sealed class Hut : BuildingBlueprint
{
    public override string Name => "hut";
    public override Vector2 HalfExtents => new(4f, 4f);

    public override void Build(ModelSink s, string sign)
    {
        s.Add(Shape.Cylinder, Rgb(176, 132, 92), new Vector3(0f, 1.2f, 0f), new Vector3(5f, 2.4f, 5f));
        // At 4 m wide against the 5 m wall, its sides lie 0.5 m inside the drawn mud.
        s.Solid(new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.4f, 4f));
        s.Add(Shape.Cone, Rgb(196, 170, 100), new Vector3(0f, 3.4f, 0f), new Vector3(6.4f, 2.6f, 6.4f));
        s.Box(Rgb(70, 50, 34), new Vector3(0f, 0.9f, 2.45f), new Vector3(1f, 1.8f, 0.12f));
    }
}
