/*
 * Builds a shop from boxes, a body and an overhanging roof slab first, then the window, door,
 * awning and name board, which are all placed against the front face at z = 4.5.
 */
using System.Numerics;

namespace Wildcare.Game.World.Scenery;

/// <summary>A corner shop or workshop: a flat roof, a striped awning over a wide window and its name above.</summary>
public sealed class Shop : BuildingBlueprint
{
    public override string Name => "shop";
    public override Vector2 HalfExtents => new(7f, 6f);

    public override void Build(ModelSink s, string sign)
    {
        s.SolidBlock(Rgb(200, 196, 188), new Vector3(0f, 2.2f, 0f), new Vector3(11f, 4.4f, 9f));
        s.Box(Rgb(150, 146, 140), new Vector3(0f, 4.55f, 0f), new Vector3(11.4f, 0.3f, 9.4f));
        s.Box(Rgb(130, 176, 206), new Vector3(-1.5f, 1.4f, 4.52f), new Vector3(6f, 2f, 0.06f));
        s.Box(Rgb(80, 60, 44), new Vector3(3.4f, 1.1f, 4.52f), new Vector3(1.3f, 2.2f, 0.06f));
        // Six stripes 1.1 m wide, the first centred on -4.2, cover x from -4.75 to 1.85, just past
        // the window's -4.5 to 1.5.
        for (int i = 0; i < 6; i++)
        {
            var stripe = i % 2 == 0 ? Rgb(40, 120, 70) : Rgb(240, 240, 230);
            s.Add(Shape.Box, stripe, new Vector3(-4.2f + i * 1.1f, 2.85f, 5.1f), new Vector3(1.1f, 0.08f, 1.4f), new Vector3(-20f, 0f, 0f));
        }
        s.Box(Rgb(40, 60, 110), new Vector3(0f, 3.8f, 4.55f), new Vector3(8f, 0.9f, 0.1f));
        // The letters sit at the board's front face, 4.55 + 0.05 = 4.6; an empty sign leaves the
        // board bare.
        if (sign.Length > 0) BlockLetters.Write(s, sign, new Vector3(0f, 3.8f, 4.6f), 0.6f, 0.06f, Rgb(250, 240, 200));
    }
}
