using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Tests.Driving;

/// <summary>The steering wheel, the pickup's pedal logic, the dashboard and the engine pitch.</summary>
public class DrivingControlsTests
{
    private static SteeringWheel Wheel(Runtime runtime)
    {
        var wheel = runtime.CreateObject("Wheel").AddComponent<SteeringWheel>();
        wheel.centerPoint = new Vector2(200f, 500f);
        return wheel;
    }

    // Points on a circle of 100 px round the centre, clockwise from straight up, in screen pixels (y down).
    private static Vector2 On(SteeringWheel w, float degreesClockwise, float radius = 100f)
    {
        float a = degreesClockwise * MathF.PI / 180f;
        return w.centerPoint + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    [Fact]
    public void A_clockwise_circle_turns_the_wheel_right_until_its_limit()
    {
        using var host = TestHosts.Empty();
        var w = Wheel(host.Runtime);
        w.wheelPrevAngle = w.PointerAngle(On(w, 0f));
        for (int d = 10; d <= 170; d += 10) w.Drag(On(w, d));
        Assert.Equal(170f, w.wheelAngle, 0.5f);
        for (int d = 190; d <= 350; d += 10) w.Drag(On(w, d));
        Assert.Equal(200f, w.wheelAngle);
        Assert.Equal(1f, w.GetClampedValue());
    }

    [Fact]
    public void Inside_the_dead_zone_the_angle_holds_but_the_reference_follows_the_finger()
    {
        using var host = TestHosts.Empty();
        var w = Wheel(host.Runtime);
        w.wheelPrevAngle = w.PointerAngle(On(w, 0f, 10f));
        w.Drag(On(w, 90f, 10f));
        Assert.Equal(0f, w.wheelAngle);
        Assert.Equal(90f, w.wheelPrevAngle, 0.01f);
        // Leaving the dead zone at the same bearing does not jump the wheel.
        w.Drag(On(w, 90f, 100f));
        Assert.Equal(0f, w.wheelAngle, 0.01f);
    }

    [Fact]
    public void Released_at_full_turn_it_returns_to_exactly_centre_in_one_second()
    {
        using var host = TestHosts.Empty();
        var w = Wheel(host.Runtime);
        host.RunFrames(1);
        w.wheelAngle = 200f;
        host.RunFrames(30);
        Assert.InRange(w.wheelAngle, 90f, 110f);
        host.RunFrames(31);
        Assert.Equal(0f, w.wheelAngle);
    }

    // (forward pedal, reverse pedal, signed speed) → (throttle, brake)
    [Theory]
    [InlineData(1f, 0f, 5f, 1f, 0f)]      // driving on
    [InlineData(0f, 1f, 5f, 0f, 1f)]      // reverse pedal brakes a forward roll
    [InlineData(1f, 1f, 0f, -1f, 0f)]     // both at standstill: reverse wins
    [InlineData(1f, 0f, -2f, 0f, 1f)]     // forward pedal brakes a backward roll
    [InlineData(1f, 0f, -0.05f, 1f, 0f)]  // nearly stopped: it drives
    [InlineData(0f, 0f, 3f, 0f, 0f)]
    public void The_one_pedal_logic_brakes_before_it_changes_direction(float forward, float reverse, float speed, float throttle, float brake)
    {
        using var host = TestHosts.Empty();
        var input = host.Runtime.CreateObject("Input").AddComponent<VehicleStandardInput>();
        input.forwardInput = forward;
        input.reverseInput = reverse;
        input.Decide(speed, false, out float t, out float b);
        Assert.Equal((throttle, brake), (t, b));
    }

    [Fact]
    public void The_reverse_pedal_switches_the_reverse_lights()
    {
        using var host = TestHosts.Empty();
        var input = host.Runtime.CreateObject("Input").AddComponent<VehicleStandardInput>();
        input.lights_GO = host.Runtime.CreateObject("Lights");
        input.Reverse(1);
        Assert.True(input.lights_GO.ActiveSelf);
        input.Reverse(2);
        Assert.False(input.lights_GO.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 0.5f, "N")]
    [InlineData(0, 5f, "R")]
    [InlineData(-1, 5f, "R")]
    [InlineData(2, 40f, "2")]
    public void The_gear_letter_and_its_colour(int gear, float speed, string text)
    {
        var (label, color) = VehicleGUI.GearLabel(gear, speed);
        Assert.Equal(text, label);
        Assert.Equal(text == "N" ? Color.White : text == "R" ? VehicleGUI.ReverseGear : VehicleGUI.ForwardGear, color);
    }

    [Theory]
    [InlineData(5000f, 75f)]
    [InlineData(7000f, 90f)]
    [InlineData(0f, -175f)]
    public void The_needle_angle_follows_the_engine_speed(float rpm, float angle) => Assert.Equal(angle, VehicleGUI.NeedleAngle(rpm));

    [Fact]
    public void The_engine_pitch_rises_with_speed_without_a_ceiling()
    {
        var sound = new TruckSound();
        Assert.Equal(0.5f, sound.PitchAt(0f));
        Assert.Equal(1.5f, sound.PitchAt(20f));
        Assert.Equal(2.0f, sound.PitchAt(30f), 1e-5f);
    }
}

/// <summary>The gamepad's pedals reach the driving axis.</summary>
public class GamepadPedalTests
{
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 1f)]
    [InlineData(GamepadAxis.LeftTrigger, -1f)]
    public void The_triggers_drive_and_brake_on_the_vertical_axis(GamepadAxis trigger, float expected)
    {
        using var host = TestHosts.Empty();
        host.Devices.GamepadConnected = true;
        host.Devices.SetGamepadAxis(trigger, 1f);
        host.RunFrames(2);
        Assert.Equal(expected, host.Runtime.Input.GetAxis(InputNames.Vertical), 0.01f);
    }
}
