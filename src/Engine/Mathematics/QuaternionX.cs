using System.Numerics;

namespace Wildcare.Engine.Mathematics;

/// <summary>
/// Rotation helpers in the engine's frame: +Y up, +Z forward, +X right (a left-handed view).
/// Euler angles are degrees (pitch about X, yaw about Y, roll about Z) applied roll first, then pitch,
/// then yaw, so yaw is always a turn about the world's vertical. Positive yaw turns right (forward
/// towards +X) and positive pitch looks down (forward towards -Y).
/// </summary>
public static class QuaternionX
{
    // Below this the two rotations count as the same; acos is too noisy there anyway.
    private const float SameRotationDot = 1f - 1e-6f;

    /// <summary>Rotation from Euler angles in degrees: x = pitch, y = yaw, z = roll.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * MathX.Deg2Rad, degrees.X * MathX.Deg2Rad, degrees.Z * MathX.Deg2Rad);

    public static Quaternion Euler(float pitch, float yaw, float roll) => Euler(new Vector3(pitch, yaw, roll));

    /// <summary>
    /// Euler angles in degrees of a rotation: pitch in [-90, 90], yaw and roll in (-180, 180].
    /// Straight up or down the yaw and roll are not separable; roll is then reported as 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        // Double precision keeps the pitch usable close to straight up or down.
        double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        double norm = x * x + y * y + z * z + w * w;
        if (norm < 1e-20) return Vector3.Zero;
        double s = 2.0 / norm;

        // Entries of the rotation matrix (column vectors) that the yaw-pitch-roll product exposes.
        double m12 = s * (y * z - w * x);   // -sin(pitch)
        double m02 = s * (x * z + w * y);   // cos(pitch) sin(yaw)
        double m22 = 1 - s * (x * x + y * y); // cos(pitch) cos(yaw)
        double m10 = s * (x * y + w * z);   // cos(pitch) sin(roll)
        double m11 = 1 - s * (x * x + z * z); // cos(pitch) cos(roll)

        double sinPitch = Math.Clamp(-m12, -1.0, 1.0);
        double pitch = Math.Asin(sinPitch);
        double yaw, roll;
        if (Math.Abs(sinPitch) < 0.999999)
        {
            yaw = Math.Atan2(m02, m22);
            roll = Math.Atan2(m10, m11);
        }
        else
        {
            double m00 = 1 - s * (y * y + z * z);
            double m20 = s * (x * z - w * y);
            yaw = Math.Atan2(-m20, m00);
            roll = 0;
        }
        const double toDegrees = 180.0 / Math.PI;
        return new Vector3((float)(pitch * toDegrees), (float)WrapDegrees(yaw * toDegrees), (float)WrapDegrees(roll * toDegrees));
    }

    /// <summary>
    /// Rotation whose forward (+Z) points along <paramref name="forward"/> and whose up is as close to
    /// <paramref name="up"/> as possible. A zero forward gives identity; a forward along up keeps the shortest turn.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float length = forward.Length();
        if (length < 1e-6f) return Quaternion.Identity;
        Vector3 f = forward / length;
        Vector3 r = Vector3.Cross(up, f);
        float rightLength = r.Length();
        if (rightLength < 1e-6f) return FromToRotation(Vector3.UnitZ, f);
        r /= rightLength;
        Vector3 u = Vector3.Cross(f, r);

        // Row-vector matrix: the rows are where +X, +Y and +Z go.
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Spherical interpolation along the shorter way, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathX.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Smallest angle in degrees that turns a into b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        if (dot > SameRotationDot) return 0f;
        return MathF.Acos(MathF.Min(dot, 1f)) * 2f * MathX.Rad2Deg;
    }

    /// <summary>Turns from towards to by at most <paramref name="maxDegreesDelta"/>, landing exactly on to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegreesDelta >= angle) return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>Shortest rotation that turns direction from into direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Quaternion.Identity;
        Vector3 f = from / fromLength, t = to / toLength;
        float dot = Vector3.Dot(f, t);
        if (dot >= SameRotationDot) return Quaternion.Identity;
        if (dot <= -SameRotationDot)
        {
            // Opposite directions: any axis across them does; pick one that is not parallel.
            Vector3 axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/>; a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float length = axis.Length();
        if (length < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / length, degrees * MathX.Deg2Rad);
    }

    /// <summary>The rotated +Z: where a transform with this rotation looks.</summary>
    public static Vector3 Forward(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);

    public static Vector3 Right(Quaternion rotation) => Vector3.Transform(Vector3.UnitX, rotation);

    public static Vector3 Up(Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);

    private static double WrapDegrees(double degrees)
    {
        degrees %= 360.0;
        if (degrees > 180.0) degrees -= 360.0;
        else if (degrees <= -180.0) degrees += 360.0;
        return degrees;
    }
}
