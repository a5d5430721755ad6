/*
 * Lays out the hospital in its own space, with the ground at y = 0 and the gateway on +z. Build
 * places the shared compound pieces, then the clinic and pens through helpers that add one offset
 * to all their parts, so a group moves by changing that vector. Half drives the wall, arch, gate
 * and mast, while the clinic, pens and ground strips use literal positions and must be checked
 * whenever Half changes.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>
/// An animal hospital: a white clinic with red crosses on its front and roof, a fenced yard with
/// recovery pens, the name over the gateway and a red-cross mast seen from far off.
/// </summary>
public sealed class HospitalCompound : DestinationBlueprint
{
    private static readonly Vector2 Half = new(22f, 18f);

    public override string Name => "hospital";
    public override string ObjectiveWord => "animal hospital";
    /// <summary>
    /// Reaches past the wall by 4 m at the sides and 6 m at front and back, giving 26 by 24.
    /// </summary>
    public override Vector2 HalfExtents => Half + new Vector2(4f, 6f);
    public override Vector3 Gate => new(0f, 0f, Half.Y);

    public override void Build(ModelSink s, string sign)
    {
        var white = Rgb(236, 238, 240);
        var red = Rgb(210, 40, 44);
        CompoundParts.Perimeter(s, Half, 1.8f, Rgb(200, 204, 210));
        CompoundParts.NamedArch(s, Half.Y, sign, Rgb(150, 156, 164), white, red);
        // Runs from z = -6 to 18: from under the clinic, whose front is at z = -3, out to the
        // gateway.
        s.Box(Rgb(90, 90, 96), new Vector3(0f, 0.03f, 6f), new Vector3(8f, 0.06f, 24f));
        Clinic(s, new Vector3(0f, 0f, -9f), white, red);
        // Pens centre on x = -16, -11 and -6; each is 4 m wide, which leaves 1 m between them.
        for (int i = 0; i < 3; i++) Pen(s, new Vector3(-16f + i * 5f, 0f, 6f));
        s.Box(Rgb(60, 150, 70), new Vector3(14f, 0.05f, 8f), new Vector3(10f, 0.1f, 12f));
        CompoundParts.Pylon(s, new Vector3(Half.X - 3f, 0f, Half.Y - 3f), 14f, "+", white, red);
    }

    private static void Clinic(ModelSink s, Vector3 at, Color white, Color red)
    {
        s.SolidBlock(white, at + new Vector3(0f, 3.5f, 0f), new Vector3(24f, 7f, 12f));
        s.Box(Rgb(170, 176, 186), at + new Vector3(0f, 7.2f, 0f), new Vector3(24.6f, 0.4f, 12.6f));
        // The front wall lies 6 m from the centre, so 6.02 puts the outer face just ahead of it
        // and keeps the two surfaces from coinciding.
        s.Box(Rgb(120, 170, 210), at + new Vector3(0f, 1.4f, 6.02f), new Vector3(4f, 2.8f, 0.05f));
        for (int i = -2; i <= 2; i++)
        {
            // The middle column belongs to the door and the cross.
            if (i == 0) continue;
            s.Box(Rgb(120, 170, 210), at + new Vector3(i * 4.5f, 4.6f, 6.02f), new Vector3(2.4f, 1.6f, 0.05f));
            s.Box(Rgb(120, 170, 210), at + new Vector3(i * 4.5f, 1.8f, 6.02f), new Vector3(2.4f, 1.6f, 0.05f));
        }
        Cross(s, at + new Vector3(0f, 4.8f, 6.05f), 2.8f, red);
        // The roof slab tops out at 7.4 m, exactly where these bars begin.
        s.Box(red, at + new Vector3(0f, 7.45f, 0f), new Vector3(8f, 0.1f, 2.6f));
        s.Box(red, at + new Vector3(0f, 7.45f, 0f), new Vector3(2.6f, 0.1f, 8f));
    }

    // A red cross standing proud of a wall that faces +z.
    private static void Cross(ModelSink s, Vector3 centre, float size, Color red)
    {
        s.Box(red, centre + new Vector3(0f, 0f, 0.1f), new Vector3(size, size * 0.32f, 0.12f));
        s.Box(red, centre + new Vector3(0f, 0f, 0.1f), new Vector3(size * 0.32f, size, 0.12f));
    }

    private static void Pen(ModelSink s, Vector3 at)
    {
        var bars = Rgb(160, 166, 176);
        s.Box(Rgb(200, 184, 140), at + new Vector3(0f, 0.04f, 0f), new Vector3(4f, 0.08f, 5f));
        // Bars close three sides; the +z side stays open.
        s.SolidBlock(bars, at + new Vector3(0f, 0.7f, -2.5f), new Vector3(4f, 1.4f, 0.1f));
        s.SolidBlock(bars, at + new Vector3(-2f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 5f));
        s.SolidBlock(bars, at + new Vector3(2f, 0.7f, 0f), new Vector3(0.1f, 1.4f, 5f));
        s.Box(Rgb(90, 120, 150), at + new Vector3(0f, 1.5f, -1f), new Vector3(4.2f, 0.12f, 3.2f));
    }
}
