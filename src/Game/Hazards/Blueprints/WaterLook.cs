using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>The water's surface: a finely split plane and a ripple texture in blues, drawn in code once.</summary>
public static class WaterLook
{
    public const int TextureSize = 64;

    /// <summary>Ripples repeat every this many metres.</summary>
    public const float RippleTile = 4f;

    [SharedAcrossRuns("the surface mesh, built once and never changed")]
    private static readonly Lazy<Mesh> Plane = new(() => Mesh.CreatePlane(1f, 16));
    [SharedAcrossRuns("the ripple texture's pixels, painted once from constants")]
    private static readonly Lazy<byte[]> RipplePixels = new(PaintRipples);

    public static Mesh SurfaceMesh => Plane.Value;

    public static Material SurfaceMaterial(Runtime runtime, Vector2 size) => new(new Color(1f, 1f, 1f, 0.9f), "Water")
    {
        MainTexture = new Texture("wc_water", TextureSize, TextureSize, RipplePixels.Value),
        TextureScale = new Vector2(size.X / RippleTile, size.Y / RippleTile),
        Mode = RenderingMode.Transparent,
    };

    // Two crossing sine swells over a deep blue, with pale crests: reads as moving water once it scrolls.
    private static byte[] PaintRipples()
    {
        const int n = TextureSize;
        var px = new byte[n * n * 4];
        var deep = new Vector3(0.09f, 0.3f, 0.45f);
        var light = new Vector3(0.3f, 0.58f, 0.72f);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float u = x / (float)n * MathF.Tau, v = y / (float)n * MathF.Tau;
                float w = 0.5f + 0.25f * MathF.Sin(u * 2f + MathF.Sin(v) * 1.5f) + 0.25f * MathF.Sin(v * 3f + MathF.Cos(u * 2f));
                float crest = MathF.Pow(Math.Clamp(w, 0f, 1f), 6f);
                var c = Vector3.Lerp(deep, light, w * 0.7f) + new Vector3(crest * 0.35f);
                int i = (y * n + x) * 4;
                px[i] = (byte)(Math.Clamp(c.X, 0f, 1f) * 255f);
                px[i + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f);
                px[i + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f);
                px[i + 3] = 255;
            }
        }
        return px;
    }
}
