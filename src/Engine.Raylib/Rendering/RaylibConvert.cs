using System.Numerics;
using EngineColor = Wildcare.Engine.Rendering.Color;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>Moves values between the engine's types and the window library's.</summary>
public static class RaylibConvert
{
    public static Raylib_cs.Color ToNative(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// The engine keeps matrices in row-vector form (translation in M41..M43); the window library reads
    /// the same struct as column-vector (translation in M14..M34), so every matrix crosses transposed.
    /// </summary>
    public static Matrix4x4 ToNative(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Vector3 ToVector3(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 ToVector4(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
