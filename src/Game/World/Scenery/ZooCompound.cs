/*
 * Lays out a walled yard around the origin, with its gate in the middle of the +Z side. Build
 * places the common compound parts itself and calls Paddock and Booth for the zoo's own pieces.
 * The paddocks and pond have fixed places, while the wall, gate, flags and mast follow Half, so a
 * new yard size means moving the former by hand.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>
/// A zoo: a walled yard behind a named arch, with fenced paddocks, a pond, a ticket booth, bright
/// flags and a tall "ZOO" mast that shows over the trees.
/// </summary>
public sealed class ZooCompound : DestinationBlueprint
{
    private static readonly Vector2 Half = new(24f, 18f);

    public override string Name => "zoo";
    public override string ObjectiveWord => "zoo";
    /// <summary>
    /// 28 by 24, which leaves 4 m beyond the wall line on x and 6 m on z.
    /// </summary>
    public override Vector2 HalfExtents => Half + new Vector2(4f, 6f);
    public override Vector3 Gate => new(0f, 0f, Half.Y);

    public override void Build(ModelSink s, string sign)
    {
        var wall = Rgb(196, 160, 112);
        CompoundParts.Perimeter(s, Half, 2.6f, wall);
        CompoundParts.NamedArch(s, Half.Y, sign, Rgb(120, 84, 50), Rgb(40, 96, 48), Rgb(250, 226, 120));
        // The lane is 36 - 8 = 28 m long and centred on z = 4, so it runs from -10 to the gate
        // line at 18.
        s.Box(Rgb(170, 150, 110), new Vector3(0f, 0.03f, 4f), new Vector3(GateLane, 0.06f, Half.Y * 2f - 8f));
        Paddock(s, new Vector3(-13f, 0f, -4f), Rgb(170, 200, 110));
        Paddock(s, new Vector3(13f, 0f, -4f), Rgb(190, 180, 110));
        // Lies inside the second paddock; its top at 0.13 clears the paddock ground's 0.08.
        s.Box(Rgb(70, 140, 190), new Vector3(13f, 0.08f, -8f), new Vector3(6f, 0.1f, 4f));
        Booth(s, new Vector3(-8f, 0f, Half.Y - 4f));
        var colors = new[] { Rgb(220, 60, 50), Rgb(250, 200, 40), Rgb(60, 140, 220), Rgb(240, 120, 30) };
        for (int i = 0; i < 4; i++)
        {
            // The corners in turn are (-23, 17), (23, 17), (-23, -17) and (23, -17), each 1 m
            // inside the wall line.
            float x = (i % 2 == 0 ? -1f : 1f) * (Half.X - 1f);
            float z = (i < 2 ? 1f : -1f) * (Half.Y - 1f);
            CompoundParts.Flag(s, new Vector3(x, 0f, z), 11f, colors[i]);
        }
        CompoundParts.Pylon(s, new Vector3(-Half.X + 5f, 0f, -Half.Y + 4f), 16f, "ZOO", Rgb(40, 96, 48), Rgb(250, 226, 120));
    }

    private const float GateLane = 7f;

    private static void Paddock(ModelSink s, Vector3 centre, Color ground)
    {
        s.Box(ground, centre + new Vector3(0f, 0.04f, 0f), new Vector3(14f, 0.08f, 14f));
        var rail = Rgb(120, 86, 54);
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along x at z +7 and -7 from the centre; 2 and 3 run along z at x
            // +7 and -7.
            bool alongX = side < 2;
            float sign = side % 2 == 0 ? 1f : -1f;
            var mid = centre + (alongX ? new Vector3(0f, 0.9f, 7f * sign) : new Vector3(7f * sign, 0.9f, 0f));
            s.SolidBlock(rail, mid, alongX ? new Vector3(14f, 0.15f, 0.15f) : new Vector3(0.15f, 0.15f, 14f));
            s.Box(rail, mid + new Vector3(0f, 0.5f, 0f), alongX ? new Vector3(14f, 0.15f, 0.15f) : new Vector3(0.15f, 0.15f, 14f));
        }
        s.Add(Shape.Cylinder, Rgb(100, 76, 50), centre + new Vector3(3f, 2f, 3f), new Vector3(0.4f, 4f, 0.4f));
        s.Add(Shape.Sphere, Rgb(70, 120, 50), centre + new Vector3(3f, 4.5f, 3f), new Vector3(4f, 3f, 4f));
    }

    private static void Booth(ModelSink s, Vector3 at)
    {
        s.SolidBlock(Rgb(240, 236, 220), at + new Vector3(0f, 1.3f, 0f), new Vector3(3f, 2.6f, 2.4f));
        s.Box(Rgb(220, 60, 50), at + new Vector3(0f, 2.8f, 0f), new Vector3(3.6f, 0.3f, 3f));
        // The body's front face is at 1.2 and the pane's at 1.235, so the pane stays visible.
        s.Box(Rgb(60, 60, 70), at + new Vector3(0f, 1.5f, 1.21f), new Vector3(1.6f, 0.8f, 0.05f));
    }
}
