using System.Numerics;
using Wildcare.Engine.RaylibHost.Rendering;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;
using Color = Wildcare.Engine.Rendering.Color;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// Draws images through their world transform: plain, bar-filled, or radial-filled. A radial fill with a
/// texture cuts the texture as a pie over its whole rect (so a ring texture shows a partial ring); without
/// one it draws a pie of the ellipse inside the rect, which reads as a countdown dial.
/// </summary>
internal static class ImagePainter
{
    private static readonly Vector2[] Rim = new Vector2[80];
    private static readonly Vector2[] RimUv = new Vector2[80];

    public static void Draw(Image image, float groupAlpha)
    {
        var color = image.Color * image.TintColor;
        color = color.WithAlpha(color.A * groupAlpha);
        if (color.A <= 0f) return;
        var rect = image.RectTransform.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return;
        var toScreen = ToAffine(image.Transform.LocalToWorldMatrix);

        var texture = image.ResolveTexture();
        bool textured = TryTexture(texture, out uint textureId, out var uvFull);
        if (textured && image.PreserveAspect) rect = FitAspect(rect, (float)texture!.Width / texture.Height);

        if (image.Type != ImageType.Filled)
        {
            Quad(textureId, rect, uvFull, toScreen, color);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                FillGeometry.Bar(rect, image.FillAmount, image.FillMethod, image.FillOrigin, out var part, out var uv);
                if (part.Width != 0f && part.Height != 0f) Quad(textureId, part, Within(uvFull, uv), toScreen, color);
                break;
            default:
                if (textured && image.FillAmount >= 1f)
                {
                    Quad(textureId, rect, uvFull, toScreen, color);
                    break;
                }
                int n = textured
                    ? FillGeometry.RadialRect(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, Rim)
                    : FillGeometry.RadialEllipse(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, Rim);
                if (n < 2) break;
                for (int i = 0; i < n; i++)
                {
                    RimUv[i] = UvAt(rect, uvFull, Rim[i]);
                    Rim[i] = Vector2.Transform(Rim[i], toScreen);
                }
                var centre = rect.Center;
                UiDraw.Fan(textureId, Vector2.Transform(centre, toScreen), UvAt(rect, uvFull, centre), Rim.AsSpan(0, n), RimUv.AsSpan(0, n), color);
                break;
        }
    }

    /// <summary>The drawable texture for an engine texture, via the window's texture cache; render textures are stored upside down.</summary>
    public static bool TryTexture(Texture? texture, out uint id, out Rect uv)
    {
        id = UiDraw.WhiteTexture;
        uv = Rect.Unit;
        if (texture is null || TextureCache.Current is not { } cache) return false;
        id = cache.Get(texture).Id;
        if (texture is RenderTexture) uv = new Rect(0f, 1f, 1f, -1f);
        return true;
    }

    public static void Quad(uint textureId, Rect rect, Rect uv, in Matrix3x2 toScreen, Color color) =>
        UiDraw.Quad(textureId,
            Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen),
            Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen),
            Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen),
            uv, color);

    /// <summary>The screen-plane part of a UI transform: x and y axes and the translation.</summary>
    public static Matrix3x2 ToAffine(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static Rect FitAspect(Rect rect, float aspect)
    {
        float w = MathF.Abs(rect.Width), h = MathF.Abs(rect.Height);
        if (w / h > aspect)
        {
            float nw = h * aspect * MathF.Sign(rect.Width);
            return new Rect(rect.X + (rect.Width - nw) * 0.5f, rect.Y, nw, rect.Height);
        }
        float nh = w / aspect * MathF.Sign(rect.Height);
        return new Rect(rect.X, rect.Y + (rect.Height - nh) * 0.5f, rect.Width, nh);
    }

    private static Rect Within(Rect outer, Rect inner) =>
        new(outer.X + inner.X * outer.Width, outer.Y + inner.Y * outer.Height, inner.Width * outer.Width, inner.Height * outer.Height);

    private static Vector2 UvAt(Rect rect, Rect uvFull, Vector2 p)
    {
        float u = (p.X - rect.X) / rect.Width, v = (p.Y - rect.Y) / rect.Height;
        return new Vector2(uvFull.X + u * uvFull.Width, uvFull.Y + v * uvFull.Height);
    }
}
