/*
 * Draws shapes as signed distance formulas, negative inside the shape and positive outside, and
 * turns them into the alpha of white pixels. A public method picks a name and passes Ensure a
 * maker; Ensure runs it only if the runtime's sprite library lacks that name. The maker calls
 * Paint, which builds a texture holding a callback, and PaintPixels later evaluates the formula at
 * each pixel when the pixels are wanted. Formulas therefore run after the method has returned and
 * may use only values that stay fixed.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Ui;

/// <summary>
/// The interface's shapes, drawn in code into white textures (tinted by each image's colour) with
/// soft one-pixel edges. Each is made once per runtime and kept in its sprite library by name.
/// </summary>
public static class UiSprites
{
    public const string Ring = "wc_ring";
    public const string Disc = "wc_disc";
    public const string ZoomIn = "wc_zoom_in";
    public const string ZoomOut = "wc_zoom_out";
    public const string Padlock = "wc_padlock";
    public const string Star = "wc_star";

    /// <summary>A rounded rectangle at its drawn size, so the corners stay round (images stretch their texture).</summary>
    public static string RoundedRect(Runtime runtime, int width, int height, int radius)
    {
        // The name is the cache key, so it must carry each value that changes the picture; leaving
        // one out would hand one shape's texture to another.
        string name = $"wc_round_{width}x{height}_{radius}";
        Ensure(runtime, name, () => Paint(name, width, height, (x, y) =>
        {
            // Distance outside the rectangle shrunk by the radius, minus the radius: negative inside.
            float qx = MathF.Max(MathF.Abs(x - width * 0.5f) - (width * 0.5f - radius), 0f);
            float qy = MathF.Max(MathF.Abs(y - height * 0.5f) - (height * 0.5f - radius), 0f);
            // With width 100 and radius 14, the last column (x = 99.5) at mid-height has qx = 13.5
            // and distance -0.5, which is fully opaque. Straight sides thus stay crisp and only
            // the corners are softened.
            return Coverage(MathF.Sqrt(qx * qx + qy * qy) - radius);
        }));
        return name;
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide: the menus' focus frame.</summary>
    public static string RoundedOutline(Runtime runtime, int width, int height, int radius, int thickness)
    {
        string name = $"wc_outline_{width}x{height}_{radius}_{thickness}";
        Ensure(runtime, name, () => Paint(name, width, height, (x, y) =>
        {
            float qx = MathF.Max(MathF.Abs(x - width * 0.5f) - (width * 0.5f - radius), 0f);
            float qy = MathF.Max(MathF.Abs(y - height * 0.5f) - (height * 0.5f - radius), 0f);
            float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
            // The second term cuts away what lies deeper than the thickness. With thickness 3,
            // depths 0.5 to 2.5 are opaque, while at depth 3.5 it is Coverage(0.5), which is 0.
            return MathF.Min(Coverage(d), Coverage(-d - thickness));
        }));
        return name;
    }

    /// <summary>A closed padlock: a shackle over a body with a keyhole.</summary>
    public static string PadlockSprite(Runtime runtime)
    {
        const int size = 64;
        Ensure(runtime, Padlock, () => Paint(Padlock, size, size, (x, y) =>
        {
            float body = MathF.Max(MathF.Abs(x - 32f) - 20f, MathF.Abs(y - 42f) - 16f);
            float ring = MathF.Abs(Distance(x, y, 32f, 26f) - 12f) - 4f;
            // Only the upper half of the ring is kept; a distance of 1 gives no coverage, so the
            // lower half disappears.
            float shackle = y > 26f ? 1f : ring;
            float legs = MathF.Max(MathF.Min(MathF.Abs(x - 20f), MathF.Abs(x - 44f)) - 4f, MathF.Abs(y - 30f) - 4f);
            float keyhole = MathF.Min(Distance(x, y, 32f, 39f) - 4.5f, MathF.Max(MathF.Abs(x - 32f) - 2f, MathF.Abs(y - 46f) - 6f));
            // Taking the minimum joins shapes, and the maximum with a negated distance cuts one
            // out. At (32, 39) the body gives -13 and the keyhole -4.5, so d is 4.5 and the pixel
            // is clear.
            float d = MathF.Max(MathF.Min(MathF.Min(body, shackle), legs), -keyhole);
            return Coverage(d);
        }));
        return Padlock;
    }

    /// <summary>A five-pointed star, point up: the stars a pass earns.</summary>
    public static string StarSprite(Runtime runtime)
    {
        const int size = 96;
        Ensure(runtime, Star, () =>
        {
            // Computed once per texture, outside the per-pixel function, which then reuses the
            // array.
            var corners = StarCorners(size * 0.5f, size * 0.52f, 46f, 19f);
            return Paint(Star, size, size, (x, y) =>
            {
                float edge = float.MaxValue;
                for (int i = 0; i < corners.Length; i++)
                {
                    var a = corners[i];
                    var b = corners[(i + 1) % corners.Length];
                    edge = MathF.Min(edge, SegmentDistance(x, y, a.X, a.Y, b.X, b.Y));
                }
                // The edge distance has no sign of its own, so the inside test supplies it.
                return Coverage(Inside(corners, x, y) ? -edge : edge);
            });
        });
        return Star;
    }

    /// <summary>
    /// Outer and inner corners alternate in order around the centre, as both the edge loop and the
    /// inside test need.
    /// </summary>
    private static System.Numerics.Vector2[] StarCorners(float cx, float cy, float outer, float inner)
    {
        var corners = new System.Numerics.Vector2[10];
        for (int i = 0; i < corners.Length; i++)
        {
            // Starts straight up, since y grows downwards, and advances 36 degrees per corner. The
            // first star corner is at (48, 3.92), the top point.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new System.Numerics.Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return corners;
    }

    // Even-odd crossing test: the star's outline does not cross itself.
    private static bool Inside(System.Numerics.Vector2[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first condition also rejects horizontal edges, so the division never meets a
            // zero height.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public static string RingSprite(Runtime runtime)
    {
        const int size = 256;
        Ensure(runtime, Ring, () => Paint(Ring, size, size, (x, y) =>
        {
            float d = Distance(x, y, size * 0.5f, size * 0.5f);
            // Opaque between radii 100 and 126; the outer edge stays 2 pixels clear of the texture
            // border, leaving room for its soft ramp.
            return MathF.Min(Coverage(d - 126f), Coverage(100f - d));
        }));
        return Ring;
    }

    public static string DiscSprite(Runtime runtime)
    {
        const int size = 128;
        Ensure(runtime, Disc, () => Paint(Disc, size, size, (x, y) => Coverage(Distance(x, y, 64f, 64f) - 62f)));
        return Disc;
    }

    /// <summary>A magnifier with a plus (zoom in) or a minus (zoom out).</summary>
    public static Texture ZoomIcon(Runtime runtime, bool zoomIn)
    {
        string name = zoomIn ? ZoomIn : ZoomOut;
        Ensure(runtime, name, () => Paint(name, 64, 64, (x, y) =>
        {
            float lens = MathF.Abs(Distance(x, y, 27f, 27f) - 17f) - 3f;
            float handle = SegmentDistance(x, y, 40f, 40f, 56f, 56f) - 4.5f;
            float bar = MathF.Max(MathF.Abs(x - 27f) - 9f, MathF.Abs(y - 27f) - 2.5f);
            float stem = MathF.Max(MathF.Abs(x - 27f) - 2.5f, MathF.Abs(y - 27f) - 9f);
            // The plus is the union of bar and stem; the minus leaves the stem out.
            float d = MathF.Min(MathF.Min(lens, handle), zoomIn ? MathF.Min(bar, stem) : bar);
            return Coverage(d);
        }));
        // Ensure has just registered this name if it was absent, so the lookup finds it.
        runtime.Ui.Sprites.TryGet(name, out var texture);
        return texture;
    }

    /// <summary>
    /// The texture from make must bear the same name as the one checked here, or the check would
    /// miss it on later calls.
    /// </summary>
    private static void Ensure(Runtime runtime, string name, Func<Texture> make)
    {
        if (runtime.Ui.Sprites.TryGet(name, out _)) return;
        runtime.Ui.Sprites.Add(make());
    }

    // Painted when first drawn: headless runs never pay for it.
    private static Texture Paint(string name, int width, int height, Func<float, float, float> alphaAt) =>
        new(name, width, height, () => PaintPixels(width, height, alphaAt));

    private static byte[] PaintPixels(int width, int height, Func<float, float, float> alphaAt)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Colour stays white even where alpha is 0, so smoothing between neighbouring
                // pixels brings in no dark fringe.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // Sampling at pixel centres keeps shapes symmetrical about the texture's middle.
                // Clamping comes before the cast so that the value fits a byte.
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alphaAt(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
            }
        }
        return rgba;
    }

    // Signed distance to coverage: a one-pixel ramp across the edge.
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static float SegmentDistance(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        // Position of the nearest point along the segment, held to its ends, which gives the
        // magnifier's handle round caps. From (40, 40) to (56, 56), the point (60, 60) gives 1.25,
        // clamped to 1. The ends must differ, as the squared length is the divisor.
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Distance(px, py, dx * t, dy * t);
    }
}
