using System.Numerics;

namespace Wildcare.Game.Core;

/// <summary>
/// The game's icon, drawn at any size: a yellow paw print on a rounded green square. Drawn rather than
/// shipped as pictures so the window, the desktop entry and every icon size come from one design.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop's icon theme asks for.</summary>
    public static readonly IReadOnlyList<int> DesktopSizes = [16, 24, 32, 48, 64, 128, 256];

    private const int Samples = 4;

    private static readonly Vector4 Field = new(0.12f, 0.36f, 0.2f, 1f);
    private static readonly Vector4 Rim = new(0.07f, 0.2f, 0.11f, 1f);
    private static readonly Vector4 Paw = new(1f, 0.78f, 0.22f, 1f);

    /// <summary>RGBA bytes, rows from the top, <paramref name="size"/> by <paramref name="size"/> pixels.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                // Several samples a pixel so the edges are smooth at 16 pixels as at 256.
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = ColourAt(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                sum /= Samples * Samples;
                int i = (y * size + x) * 4;
                float a = sum.W;
                rgba[i] = ToByte(a > 0 ? sum.X / a : 0);
                rgba[i + 1] = ToByte(a > 0 ? sum.Y / a : 0);
                rgba[i + 2] = ToByte(a > 0 ? sum.Z / a : 0);
                rgba[i + 3] = ToByte(a);
            }
        return rgba;
    }

    /// <summary>The colour at a point of the unit square (0,0 top left), transparent outside the tile.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        float tile = RoundedSquare(p, 0.47f, 0.2f);
        if (tile > 0f) return Vector4.Zero;
        if (IsPaw(p)) return Paw;
        return tile > -0.035f ? Rim : Field;
    }

    private static bool IsPaw(Vector2 p)
    {
        // The main pad, then four toes fanned over it.
        if (Ellipse(p, new Vector2(0.5f, 0.64f), new Vector2(0.2f, 0.16f))) return true;
        ReadOnlySpan<float> toes = [0.24f, 0.4f, 0.6f, 0.76f];
        ReadOnlySpan<float> heights = [0.45f, 0.3f, 0.3f, 0.45f];
        for (int i = 0; i < toes.Length; i++)
            if (Ellipse(p, new Vector2(toes[i], heights[i]), new Vector2(0.075f, 0.095f))) return true;
        return false;
    }

    private static bool Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = (p - centre) / radii;
        return d.LengthSquared() <= 1f;
    }

    /// <summary>Signed distance to a square of half-size <paramref name="half"/> with corners of radius <paramref name="radius"/>, centred in the unit square.</summary>
    private static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
