using System.Numerics;
using Raylib_cs;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// Draws a runtime's particles as soft round sprites facing the camera, all in one textured batch,
/// with fog worked out per particle on the CPU (the batch uses the library's plain program). Public so
/// the benchmark's bare loop draws them the same way.
/// </summary>
public sealed class ParticleBatch : IDisposable
{
    // Well under the library's batch of 8192 quads, with room for what the frame queued before.
    private const int QuadsPerBatch = 2048;

    private readonly Texture2D _disc;

    public ParticleBatch()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, Raylib_cs.TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws <paramref name="particles"/> in the current camera (its projection and view already set, depth
    /// test on); they test against the scene's depth but do not write it. Returns how many were drawn.
    /// </summary>
    public int Draw(ReadOnlySpan<Particle> particles, Vector3 eye, Vector3 right, Vector3 up, RenderSettings settings)
    {
        if (particles.Length == 0) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var fog = settings.FogColor;
        int drawn = 0;
        for (int start = 0; start < particles.Length; start += QuadsPerBatch)
        {
            int end = Math.Min(particles.Length, start + QuadsPerBatch);
            Rlgl.SetTexture(_disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                float alpha = p.Alpha;
                if (alpha <= 0.004f) continue;
                float f = settings.FogFactor(Vector3.Distance(p.Position, eye));
                var c = p.Color;
                Rlgl.Color4ub(Byte(c.R + (fog.R - c.R) * f), Byte(c.G + (fog.G - c.G) * f), Byte(c.B + (fog.B - c.B) * f), Byte(alpha));
                float h = p.Size * 0.5f;
                var r = right * h;
                var u = up * h;
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
                drawn++;
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);

    private static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static byte Byte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
