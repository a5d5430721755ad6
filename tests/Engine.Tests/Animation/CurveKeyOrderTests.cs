using System.Numerics;
using Wildcare.Engine.Animation;

namespace Wildcare.Engine.Tests.Animation;

public class CurveKeyOrderTests
{
    public static TheoryData<float, float> OutOfOrderSamples => new()
    {
        { -1f, 0f }, { 0.5f, 5f }, { 1.5f, 15f }, { 2f, 20f }, { 9f, 20f },
    };

    [Theory]
    [MemberData(nameof(OutOfOrderSamples))]
    public void Keys_given_out_of_order_are_sampled_in_time_order(float time, float expected)
    {
        var curve = new Vector3Curve((2f, new Vector3(20f)), (0f, Vector3.Zero), (1f, new Vector3(10f)));

        Assert.Equal(expected, curve.Sample(time).X, 4);
        Assert.Equal(2f, curve.EndTime);
    }

    [Fact]
    public void Two_keys_at_one_time_make_a_jump_in_the_order_given()
    {
        var curve = new Vector3Curve((1f, new Vector3(5f)), (0f, Vector3.Zero), (1f, new Vector3(100f)), (2f, new Vector3(100f)));

        Assert.Equal(4.95f, curve.Sample(0.99f).X, 3);
        Assert.Equal(100f, curve.Sample(1.01f).X, 3);
    }

    [Fact]
    public void Rotations_out_of_order_are_sorted_and_kept_unit_length()
    {
        var curve = new RotationCurve((1f, new Quaternion(0f, 0f, 0f, 3f)), (0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * 2f));

        var start = curve.Sample(0f);
        Assert.Equal(1f, start.Length(), 4);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f).Y, start.Y, 4);
        Assert.Equal(Quaternion.Identity, curve.Sample(1f));
    }
}
