using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Rendering;
using Color = Wildcare.Engine.Rendering.Color;

namespace Wildcare.Engine.RaylibHost.Ui;

/// <summary>
/// Textured quads and fans in screen pixels straight into raylib's batch, so UI can be rotated, scaled and
/// partly filled without per-shape calls. Callers switch back-face culling off around it: corners come in
/// either winding once an element is mirrored.
/// </summary>
internal static class UiDraw
{
    /// <summary>A quad from its four screen corners (top-left, top-right, bottom-right, bottom-left) with the texture part shown.</summary>
    public static void Quad(uint textureId, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Rect uv, Color color)
    {
        var c = ToNative(color);
        if (c.A == 0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.YMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Triangles from a centre to consecutive rim points, each with its texture coordinate. They go into the
    /// batch as quads with the last corner repeated: switching the batch to triangle mode would drop the texture.
    /// </summary>
    public static void Fan(uint textureId, Vector2 centre, Vector2 centreUv, ReadOnlySpan<Vector2> rim, ReadOnlySpan<Vector2> rimUv, Color color)
    {
        var c = ToNative(color);
        if (c.A == 0 || rim.Length < 2) return;
        Rlgl.CheckRenderBatchLimit((rim.Length - 1) * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < rim.Length; i++)
        {
            Rlgl.TexCoord2f(centreUv.X, centreUv.Y);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(rimUv[i].X, rimUv[i].Y);
            Rlgl.Vertex2f(rim[i].X, rim[i].Y);
            Rlgl.TexCoord2f(rimUv[i + 1].X, rimUv[i + 1].Y);
            Rlgl.Vertex2f(rim[i + 1].X, rim[i + 1].Y);
            Rlgl.TexCoord2f(rimUv[i + 1].X, rimUv[i + 1].Y);
            Rlgl.Vertex2f(rim[i + 1].X, rim[i + 1].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Raylib_cs.Color ToNative(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static uint WhiteTexture => Rlgl.GetTextureIdDefault();
}
