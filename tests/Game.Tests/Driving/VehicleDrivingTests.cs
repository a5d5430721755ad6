using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Tests.Driving;

/// <summary>End-to-end driving of both vehicles on a headless ground: fixed step, nothing random.</summary>
public class VehicleDrivingTests
{
    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void Settles_on_its_springs_and_stays_still(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(3f);
        float minY = float.MaxValue, maxY = float.MinValue;
        f.RunUntil(2f, () =>
        {
            float y = v.Root.Transform.Position.Y;
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
            return false;
        });
        Assert.All(v.Vehicle.AllWheels, w => Assert.True(w.collider!.IsGrounded));
        Assert.True(maxY - minY < 0.002f, $"bobs {maxY - minY:0.0000} m at rest");
        Assert.True(v.Vehicle.Body!.Velocity.Length() < 0.01f, $"drifts at {v.Vehicle.Body.Velocity}");
    }

    // Full throttle from standstill on the flat: the speed reached after a stated time.
    [Theory]
    [InlineData("Pickup", 10f, 95f, 130f)]
    [InlineData("Truck", 15f, 60f, 90f)]
    public void Full_throttle_reaches_its_speed_band(string model, float seconds, float minKmh, float maxKmh)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        f.RunSeconds(seconds);
        float kmh = v.Vehicle.ForwardSpeed * 3.6f;
        Assert.InRange(kmh, minKmh, maxKmh);
        Assert.True(v.Vehicle.CurrentGear >= 3, $"still in gear {v.Vehicle.CurrentGear}");
        Assert.True(MathF.Abs(v.Root.Transform.Position.X) < 0.5f, "drives straight");
    }

    [Fact]
    public void The_truck_pulls_away_slower_than_the_pickup()
    {
        float Reached(string model)
        {
            using var f = new DriveFixture();
            var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
            f.RunSeconds(1f);
            DriveFixture.Pedals(v.Vehicle, 0f, 1f);
            f.RunSeconds(6f);
            return v.Vehicle.ForwardSpeed;
        }
        Assert.True(Reached("Truck") < Reached("Pickup") * 0.8f);
    }

    // Full brake from a stated speed: the distance to a stop, and the body stays pointing ahead.
    [Theory]
    [InlineData("Pickup", 100f, 48f)]
    [InlineData("Truck", 80f, 50f)]
    public void Braking_stops_within_its_distance(string model, float fromKmh, float maxMetres)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        Assert.True(f.RunUntil(40f, () => v.Vehicle.ForwardSpeed * 3.6f >= fromKmh), "never reached the speed");
        float startZ = v.Root.Transform.Position.Z;
        DriveFixture.Pedals(v.Vehicle, 0f, 0f, 1f);
        Assert.True(f.RunUntil(15f, () => MathF.Abs(v.Vehicle.ForwardSpeed) < 0.1f), "never stopped");
        float distance = v.Root.Transform.Position.Z - startZ;
        Assert.InRange(distance, 10f, maxMetres);
        Assert.True(MathF.Abs(v.Root.Transform.Position.X) < 1f, "stays in its lane");
    }

    [Theory]
    [InlineData("Pickup", 16f)]
    [InlineData("Truck", 16f)]
    public void Left_on_a_slope_it_neither_creeps_nor_jitters(string model, float degrees)
    {
        using var f = new DriveFixture();
        var at = f.Slope(degrees)(0f);
        var v = f.Spawn(model, at + new Vector3(0f, 0.3f, 0f), pitch: -degrees);
        f.RunSeconds(3f);
        var start = v.Root.Transform.Position;
        float maxSpeed = 0f;
        f.RunUntil(6f, () =>
        {
            maxSpeed = MathF.Max(maxSpeed, v.Vehicle.Body!.Velocity.Length());
            return false;
        });
        float moved = Vector3.Distance(start, v.Root.Transform.Position);
        Assert.True(moved < 0.01f, $"crept {moved:0.0000} m in 6 s");
        Assert.True(maxSpeed < 0.02f, $"jittered at up to {maxSpeed:0.0000} m/s");
    }

    // Full lock held at a moderate speed: the vehicle goes round without lifting onto two wheels.
    [Theory]
    [InlineData("Pickup", 45f)]
    [InlineData("Truck", 35f)]
    public void Full_lock_at_moderate_speed_does_not_roll_it(string model, float kmh)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        Assert.True(f.RunUntil(20f, () => v.Vehicle.ForwardSpeed * 3.6f >= kmh));
        float lowestUp = 1f;
        float startYaw = QuaternionX.ToEuler(v.Root.Transform.Rotation).Y;
        float turned = 0f, lastYaw = startYaw;
        f.RunUntil(8f, () =>
        {
            // Hold the speed roughly while turning, as a driver would.
            DriveFixture.Pedals(v.Vehicle, 1f, v.Vehicle.ForwardSpeed * 3.6f < kmh ? 0.6f : 0f);
            lowestUp = MathF.Min(lowestUp, DriveFixture.Up(v).Y);
            float yaw = QuaternionX.ToEuler(v.Root.Transform.Rotation).Y;
            turned += MathX.DeltaAngle(lastYaw, yaw);
            lastYaw = yaw;
            return false;
        });
        Assert.True(lowestUp > 0.95f, $"leaned to up.y {lowestUp:0.000}");
        Assert.True(turned > 270f, $"turned only {turned:0} degrees");
        Assert.All(v.Vehicle.AllWheels, w => Assert.True(w.collider!.IsGrounded));
    }

    [Fact]
    public void The_truck_turns_wider_than_the_pickup()
    {
        float Radius(string model)
        {
            using var f = new DriveFixture();
            var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
            f.RunSeconds(1f);
            float minX = 0, maxX = 0;
            f.RunUntil(14f, () =>
            {
                DriveFixture.Pedals(v.Vehicle, 1f, v.Vehicle.ForwardSpeed < 3f ? 0.5f : 0f);
                minX = MathF.Min(minX, v.Root.Transform.Position.X);
                maxX = MathF.Max(maxX, v.Root.Transform.Position.X);
                return false;
            });
            return (maxX - minX) / 2f;
        }
        float pickup = Radius("Pickup"), truck = Radius("Truck");
        Assert.InRange(pickup, 4f, 9f);
        Assert.True(truck > pickup * 1.3f, $"truck {truck:0.0} m, pickup {pickup:0.0} m");
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void Reverses_from_standstill_up_to_its_reverse_limit(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        DriveFixture.Pedals(v.Vehicle, 0f, -1f);
        f.RunSeconds(8f);
        Assert.Equal(-1, v.Vehicle.CurrentGear);
        Assert.True(v.Root.Transform.Position.Z < -10f, $"at {v.Root.Transform.Position}");
        Assert.InRange(-v.Vehicle.ForwardSpeed * 3.6f, v.Vehicle.Settings.MaxReverseKmh * 0.8f, v.Vehicle.Settings.MaxReverseKmh + 1f);
    }

    [Fact]
    public void The_trucks_one_pedal_brakes_a_forward_roll_before_it_reverses()
    {
        using var f = new DriveFixture();
        var v = f.Spawn("Truck", new Vector3(0f, 1.3f, 0f));
        var truck = (Wildcare.Kits.Vehicles.TruckController)v.Vehicle;
        f.RunSeconds(1f);
        truck.ThrottleInput = 1f;
        f.RunSeconds(5f);
        truck.ThrottleInput = -1f;
        float lastSpeed = truck.ForwardSpeed;
        bool slowedEveryStep = f.RunUntil(20f, () =>
        {
            if (truck.ForwardSpeed <= 0.5f) return true;
            Assert.True(truck.CurrentGear > 0, "went into reverse while still rolling forward");
            Assert.True(truck.ForwardSpeed <= lastSpeed + 0.05f, $"sped up under the brake: {lastSpeed} to {truck.ForwardSpeed}");
            lastSpeed = truck.ForwardSpeed;
            return false;
        });
        Assert.True(slowedEveryStep, "never came to a stop");
        f.RunSeconds(4f);
        Assert.True(truck.ForwardSpeed < -1f, $"not reversing: {truck.ForwardSpeed}");
    }

    [Theory]
    [InlineData("Pickup", 180f)]
    [InlineData("Truck", 180f)]
    [InlineData("Pickup", 90f)]
    public void Reset_puts_a_flipped_vehicle_back_on_its_wheels(string model, float rollDegrees)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(5f, 3f, 7f), yaw: 30f);
        v.Root.Transform.Rotation = QuaternionX.Euler(0f, 30f, rollDegrees);
        f.RunSeconds(4f);
        Assert.True(DriveFixture.Up(v).Y < 0.5f, "the fixture did not flip it");
        var where = v.Root.Transform.Position;

        v.Vehicle.ResetVehicle();
        f.RunSeconds(3f);
        Assert.True(DriveFixture.Up(v).Y > 0.99f, $"up is {DriveFixture.Up(v)}");
        Assert.True(v.Vehicle.Body!.Velocity.Length() < 0.05f);
        var now = v.Root.Transform.Position;
        Assert.True(Vector2.Distance(new(where.X, where.Z), new(now.X, now.Z)) < 0.5f, "moved away from where it lay");
        Assert.All(v.Vehicle.AllWheels, w => Assert.True(w.collider!.IsGrounded));
        Assert.InRange(QuaternionX.ToEuler(v.Root.Transform.Rotation).Y, 25f, 35f);
    }

    [Theory]
    [InlineData("Pickup")]
    [InlineData("Truck")]
    public void Steering_eases_as_speed_grows(string model)
    {
        using var f = new DriveFixture();
        var v = f.Spawn(model, new Vector3(0f, 1.3f, 0f));
        f.RunSeconds(1f);
        DriveFixture.Pedals(v.Vehicle, 1f, 0f);
        f.RunSeconds(1f);
        float standing = v.Vehicle.SteerAngle;
        v.Vehicle.Body!.Velocity = new Vector3(0f, 0f, v.Vehicle.Settings.SteerEaseSpeedKmh / 3.6f);
        DriveFixture.Pedals(v.Vehicle, 1f, 1f);
        f.RunSeconds(0.5f);
        Assert.Equal(v.Vehicle.Settings.MaxSteerAngle, standing, 0.01f);
        Assert.True(v.Vehicle.SteerAngle < standing * 0.5f, $"{v.Vehicle.SteerAngle} at speed vs {standing} standing");
    }
}
