using System.Numerics;

namespace Wildcare.Game.Tests.Driving;

/// <summary>At its top speed a vehicle stops at what is in its way: a wall, another vehicle, the ground.</summary>
public class VehicleCollisionTests
{
    [Theory]
    [InlineData("Pickup", "wall")]
    [InlineData("Truck", "wall")]
    [InlineData("Pickup", "vehicle")]
    [InlineData("Truck", "vehicle")]
    public void At_top_speed_it_never_passes_through(string model, string obstacle)
    {
        using var f = new DriveFixture();
        const float face = 30f;
        // A wall is fixed; a parked truck across the road is pushed, so it is measured where it is.
        Func<float> farSide;
        if (obstacle == "wall")
        {
            f.Box("Wall", new Vector3(0f, 2f, face + 0.25f), new Vector3(20f, 4f, 0.5f));
            farSide = () => face + 0.5f;
        }
        else
        {
            var parked = f.Spawn("Truck", new Vector3(0f, 1.4f, face + 1.25f), yaw: 90f);
            farSide = () => parked.Root.Transform.Position.Z + 1.25f;
        }
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        float top = v.Vehicle.Settings.MaxSpeedKmh / 3.6f;
        v.Vehicle.Body!.Velocity = new Vector3(0f, 0f, top);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        float halfLength = model == "Truck" ? 3.5f : 2.5f;
        float worst = float.MinValue;
        f.RunUntil(3f, () =>
        {
            // The nose may dent the far side's surface, never come out past it.
            worst = MathF.Max(worst, v.Root.Transform.Position.Z + halfLength - farSide());
            return false;
        });
        Assert.True(worst < 0f, $"nose came {worst:0.00} m out past the {obstacle}");
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void Falling_at_top_speed_it_lands_on_the_ground_not_under_it(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 12f, 0f));
        float top = v.Vehicle.Settings.MaxSpeedKmh / 3.6f;
        v.Vehicle.Body!.Velocity = new Vector3(0f, -top, top * 0.5f);
        float lowest = float.MaxValue;
        f.RunUntil(3f, () =>
        {
            lowest = MathF.Min(lowest, v.Root.Transform.Position.Y);
            return false;
        });
        // The origin is on the ground under a resting vehicle; the body above it may dent the ground, never sink through.
        Assert.True(lowest > -0.9f, $"body origin went down to {lowest:0.00}");
        Assert.True(v.Root.Transform.Position.Y > 0f);
    }
}
