using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Wildcare.Engine.Mathematics;

/// <summary>
/// Rotations from angles go through the runtime's vector sine and cosine. The precompiled rotation
/// code uses the narrow form; once a rotation is called often, the runtime recompiles it for this
/// machine's wider vectors, and that form's sine and cosine are compiled where next called, one branch
/// (small angle, large angle) at a time: 2-3 ms each inside a frame. Both forms, for angles of each
/// size, are compiled here instead.
/// </summary>
internal static class MathWarmup
{
    private static ReadOnlySpan<float> Angles => [0f, 0.3f, 2f, 9f, 400f, 1e6f];

    /// <summary>The rotations' sum, so the work is not optimised away.</summary>
    public static float Run()
    {
        float sum = 0;
        foreach (float a in Angles)
        {
            sum += Quaternion.CreateFromYawPitchRoll(a, -a, a * 0.5f).W;
            sum += Quaternion.CreateFromAxisAngle(Vector3.UnitY, a).W;
            sum += Matrix4x4.CreateFromYawPitchRoll(a, a, -a).M11;
            var (sin, cos) = Vector128.SinCos(Vector128.Create(a, -a, a * 0.5f, 0f));
            sum += sin.GetElement(0) + cos.GetElement(1) + Optimised(a);
        }
        return sum;
    }

    // Compiled fully optimised at once, as the recompiled rotation is: the wide form is what it calls.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Optimised(float a)
    {
        var (sin, cos) = Vector128.SinCos(Vector128.Create(a, -a, a * 0.5f, 0f));
        return sin.GetElement(0) + cos.GetElement(1) + Quaternion.CreateFromYawPitchRoll(a, -a, a * 0.5f).W;
    }
}
