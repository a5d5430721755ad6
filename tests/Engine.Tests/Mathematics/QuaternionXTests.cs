using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Tests.Mathematics;

public class QuaternionXTests
{
    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertAngles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance, $"pitch: expected {expected}, got {actual}");
        Assert.True(MathF.Abs(MathX.DeltaAngle(expected.Y, actual.Y)) < tolerance, $"yaw: expected {expected}, got {actual}");
        Assert.True(MathF.Abs(MathX.DeltaAngle(expected.Z, actual.Z)) < tolerance, $"roll: expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-45f, 170f, 20f)]
    [InlineData(10f, -179f, -160f)]
    [InlineData(89f, 30f, 10f)]
    [InlineData(-89f, -120f, 75f)]
    [InlineData(60f, 180f, 179f)]
    public void Euler_round_trips(float pitch, float yaw, float roll)
    {
        var angles = new Vector3(pitch, yaw, roll);
        AssertAngles(angles, QuaternionX.ToEuler(QuaternionX.Euler(angles)), 0.02f);
    }

    [Fact]
    public void ToEuler_reports_yaw_in_the_signed_range()
    {
        var angles = QuaternionX.ToEuler(QuaternionX.Euler(new Vector3(0f, 270f, 0f)));
        Assert.Equal(-90f, angles.Y, 3);
    }

    [Theory]
    [InlineData(0f, 90f, 1f, 0f, 0f)]     // positive yaw turns right
    [InlineData(0f, -90f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, -1f, 0f)]    // positive pitch looks down
    [InlineData(0f, 180f, 0f, 0f, -1f)]
    public void Euler_turns_forward_in_the_engine_frame(float pitch, float yaw, float x, float y, float z)
    {
        AssertVector(new Vector3(x, y, z), QuaternionX.Forward(QuaternionX.Euler(new Vector3(pitch, yaw, 0f))));
    }

    [Fact]
    public void Euler_applies_yaw_last_so_it_turns_about_the_world_vertical()
    {
        // Pitched down 30 and yawed 90: forward points right and down, not rolled sideways.
        var q = QuaternionX.Euler(new Vector3(30f, 90f, 0f));
        AssertVector(new Vector3(MathF.Cos(30f * MathX.Deg2Rad), -0.5f, 0f), QuaternionX.Forward(q));
        // Roll alone leaves forward alone and tips right upwards for a positive angle.
        var rolled = QuaternionX.Euler(new Vector3(0f, 0f, 90f));
        AssertVector(Vector3.UnitZ, QuaternionX.Forward(rolled));
        AssertVector(Vector3.UnitY, QuaternionX.Right(rolled));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 0f, -90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    [InlineData(1f, 1f, 1f, -35.26439f, 45f)]
    public void LookRotation_points_forward_along_the_direction(float fx, float fy, float fz, float pitch, float yaw)
    {
        var forward = new Vector3(fx, fy, fz);
        var q = QuaternionX.LookRotation(forward, Vector3.UnitY);
        AssertVector(Vector3.Normalize(forward), QuaternionX.Forward(q));
        Assert.True(QuaternionX.Up(q).Y > 0f, "the view should stay upright");
        AssertAngles(new Vector3(pitch, yaw, 0f), QuaternionX.ToEuler(q), 0.01f);
    }

    [Fact]
    public void LookRotation_along_up_still_points_forward_and_a_zero_forward_is_identity()
    {
        AssertVector(Vector3.UnitY, QuaternionX.Forward(QuaternionX.LookRotation(Vector3.UnitY, Vector3.UnitY)));
        AssertVector(-Vector3.UnitY, QuaternionX.Forward(QuaternionX.LookRotation(-Vector3.UnitY * 3f, Vector3.UnitY)));
        Assert.Equal(Quaternion.Identity, QuaternionX.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 0f, -5f, 0f)]
    [InlineData(1f, 2f, 3f, -3f, 1f, 0.5f)]
    public void FromToRotation_turns_one_direction_onto_the_other(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var q = QuaternionX.FromToRotation(from, to);
        AssertVector(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q)));
    }

    [Fact]
    public void Angle_and_RotateTowards_measure_and_limit_the_turn()
    {
        var a = QuaternionX.Euler(new Vector3(0f, 10f, 0f));
        var b = QuaternionX.Euler(new Vector3(0f, 100f, 0f));
        Assert.Equal(90f, QuaternionX.Angle(a, b), 2);
        Assert.Equal(0f, QuaternionX.Angle(a, Quaternion.Negate(a)), 2);

        var step = QuaternionX.RotateTowards(a, b, 30f);
        Assert.Equal(30f, QuaternionX.Angle(a, step), 2);
        Assert.Equal(40f, QuaternionX.ToEuler(step).Y, 1);
        Assert.Equal(b, QuaternionX.RotateTowards(a, b, 200f));
    }

    [Fact]
    public void AngleAxis_and_Slerp_agree_with_Euler()
    {
        var yaw = QuaternionX.AngleAxis(60f, new Vector3(0f, 2f, 0f));
        Assert.Equal(0f, QuaternionX.Angle(yaw, QuaternionX.Euler(new Vector3(0f, 60f, 0f))), 2);
        Assert.Equal(Quaternion.Identity, QuaternionX.AngleAxis(45f, Vector3.Zero));

        var half = QuaternionX.Slerp(Quaternion.Identity, yaw, 0.5f);
        Assert.Equal(30f, QuaternionX.ToEuler(half).Y, 2);
        Assert.Equal(0f, QuaternionX.Angle(yaw, QuaternionX.Slerp(Quaternion.Identity, yaw, 3f)), 2);
    }
}
