using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Tests.Driving;

/// <summary>The cab's steering wheel turns with the steering, the way the road wheels turn, and comes back with them.</summary>
public class CabSteeringWheelTests
{
    [Theory]
    [InlineData("pickup")]
    [InlineData("truck")]
    public void The_rim_turns_with_the_steering_and_comes_back(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1f, 0f));
        var wheel = v.Root.GetComponent<CabSteeringWheel>()!;
        Assert.NotNull(wheel.turn);
        f.RunSeconds(0.5f);
        Assert.Equal(0f, wheel.Angle, 1);

        DriveFixture.Pedals(v.Vehicle, 1f, 0f);
        f.RunSeconds(1f);
        Assert.True(wheel.Angle > 90f, $"steering right turned the rim {wheel.Angle}°");
        // The rim's part is turned about the column by that angle.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(wheel.turn!.LocalRotation, QuaternionX.Euler(0f, wheel.Angle, 0f))), 3);

        DriveFixture.Pedals(v.Vehicle, -1f, 0f);
        f.RunSeconds(1f);
        Assert.True(wheel.Angle < -90f, $"steering left turned the rim {wheel.Angle}°");

        DriveFixture.Pedals(v.Vehicle, 0f, 0f);
        f.RunSeconds(2f);
        Assert.Equal(0f, wheel.Angle, 0);
    }
}
