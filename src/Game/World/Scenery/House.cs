/*
 * Assembles a house from fixed boxes around the origin, with the front on +z. The wall block is
 * the only solid piece; roof, door, windows and chimney are just drawn.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A family house: rendered walls, a red pitched roof, a door and windows on the front.</summary>
public sealed class House : BuildingBlueprint
{
    public override string Name => "house";
    /// <summary>
    /// The walls reach 4.5 by 3.5 m from the centre, so this leaves 1.5 m of ground all round.
    /// </summary>
    public override Vector2 HalfExtents => new(6f, 5f);

    public override void Build(ModelSink s, string sign)
    {
        var glass = Rgb(140, 180, 210);
        s.SolidBlock(Rgb(232, 220, 196), new Vector3(0f, 1.6f, 0f), new Vector3(9f, 3.2f, 7f));
        var roof = Rgb(170, 70, 56);
        s.Add(Shape.Box, roof, new Vector3(0f, 4.2f, 1.8f), new Vector3(9.6f, 0.25f, 4.4f), new Vector3(-38f, 0f, 0f));
        s.Add(Shape.Box, roof, new Vector3(0f, 4.2f, -1.8f), new Vector3(9.6f, 0.25f, 4.4f), new Vector3(38f, 0f, 0f));
        // Starts at the wall top, 3.2 m, and fills the space beneath the roof slabs.
        s.Box(Rgb(214, 204, 182), new Vector3(0f, 4.0f, 0f), new Vector3(8.9f, 1.6f, 3.6f));
        // The wall face is at z = 3.5, so door and windows stand 5 cm proud of it.
        s.Box(Rgb(110, 72, 46), new Vector3(0f, 1.05f, 3.52f), new Vector3(1.1f, 2.1f, 0.06f));
        s.Box(glass, new Vector3(-2.8f, 1.8f, 3.52f), new Vector3(1.6f, 1.1f, 0.06f));
        s.Box(glass, new Vector3(2.8f, 1.8f, 3.52f), new Vector3(1.6f, 1.1f, 0.06f));
        s.Box(Rgb(150, 60, 50), new Vector3(2.6f, 5.2f, -1f), new Vector3(0.7f, 1.6f, 0.7f));
    }
}
