using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Wildcare.Engine.Physics;

/// <summary>Conversions between System.Numerics and the solver's own vector types (same layout, single precision).</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static bool IsIdentity(Quaternion q) =>
        MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f && MathF.Abs(q.Z) < 1e-6f;
}
