using System.Numerics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Input;

public class TouchTests
{
    [Fact]
    public void A_finger_begins_moves_rests_ends_and_is_gone()
    {
        var f = new InputFixture();
        f.Devices.SetTouch(3, new Vector2(100, 200));
        f.Frame();
        Assert.Equal(new Touch(3, TouchPhase.Began, new Vector2(100, 200), Vector2.Zero), Assert.Single(f.Input.Touches));

        f.Devices.SetTouch(3, new Vector2(110, 195));
        f.Frame();
        Assert.Equal(new Touch(3, TouchPhase.Moved, new Vector2(110, 195), new Vector2(10, -5)), f.Input.GetTouch(0));

        f.Frame();
        Assert.Equal(new Touch(3, TouchPhase.Stationary, new Vector2(110, 195), Vector2.Zero), f.Input.GetTouch(0));

        f.Devices.EndTouch(3);
        f.Frame();
        Assert.Equal(new Touch(3, TouchPhase.Ended, new Vector2(110, 195), Vector2.Zero), Assert.Single(f.Input.Touches));

        f.Frame();
        Assert.Equal(0, f.Input.TouchCount);
    }

    [Fact]
    public void A_canceled_finger_reports_canceled_once_and_never_ended()
    {
        var f = new InputFixture();
        f.Devices.SetTouch(0, new Vector2(5, 5));
        f.Frame();
        f.Devices.CancelTouch(0);
        f.Frame();
        Assert.Equal(TouchPhase.Canceled, Assert.Single(f.Input.Touches).Phase);
        f.Frame();
        Assert.Empty(f.Input.Touches);
        Assert.Equal(0, f.Devices.TouchContactCount);
    }

    [Fact]
    public void Fingers_keep_their_order_and_phases_independently()
    {
        var f = new InputFixture();
        f.Devices.SetTouch(0, new Vector2(1, 1));
        f.Devices.SetTouch(1, new Vector2(2, 2));
        f.Frame();
        f.Devices.EndTouch(0);
        f.Devices.SetTouch(2, new Vector2(3, 3));
        f.Frame();

        var phases = new List<(int, TouchPhase)>();
        for (int i = 0; i < f.Input.TouchCount; i++) phases.Add((f.Input.GetTouch(i).FingerId, f.Input.GetTouch(i).Phase));
        Assert.Equal([(1, TouchPhase.Stationary), (2, TouchPhase.Began), (0, TouchPhase.Ended)], phases);
    }

    [Fact]
    public void Fingers_beyond_the_limit_are_ignored()
    {
        var f = new InputFixture();
        for (int i = 0; i < InputDevices.MaxTouches; i++) Assert.True(f.Devices.SetTouch(i, Vector2.Zero));
        Assert.False(f.Devices.SetTouch(99, Vector2.Zero));
        f.Frame();
        Assert.Equal(InputDevices.MaxTouches, f.Input.TouchCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_down_and_up_between_two_frames_begins_then_ends(bool throughTheMouse)
    {
        var f = new InputFixture(platform: RuntimePlatform.Phone);
        f.Frame();
        if (throughTheMouse)
        {
            f.Devices.MoveMouseTo(new Vector2(40, 30));
            f.Devices.PressMouse(MouseButton.Left);
            f.Devices.ReleaseMouse(MouseButton.Left);
            MouseAsTouch.Apply(f.Devices);
        }
        else
        {
            f.Devices.SetTouch(2, new Vector2(40, 30));
            f.Devices.EndTouch(2);
        }
        f.Frame();
        var began = Assert.Single(f.Input.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(40, 30)), (began.Phase, began.Position));
        if (throughTheMouse) MouseAsTouch.Apply(f.Devices);
        f.Frame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(f.Input.Touches).Phase);
        if (throughTheMouse) MouseAsTouch.Apply(f.Devices);
        f.Frame();
        Assert.Equal(0, f.Input.TouchCount);
    }

    [Fact]
    public void MouseAsTouch_turns_the_left_button_into_finger_zero()
    {
        var f = new InputFixture(platform: RuntimePlatform.Phone);
        Assert.Equal(RuntimePlatform.Phone, f.Input.Platform);
        var phases = new List<TouchPhase?>();

        void Step()
        {
            MouseAsTouch.Apply(f.Devices);
            f.Frame();
            phases.Add(f.Input.TouchCount == 0 ? null : f.Input.GetTouch(0).Phase);
        }

        Step();
        f.Devices.MoveMouseTo(new Vector2(50, 60));
        f.Devices.PressMouse(MouseButton.Left);
        Step();
        Assert.Equal(new Vector2(50, 60), f.Input.GetTouch(0).Position);
        f.Devices.MoveMouseTo(new Vector2(70, 60));
        Step();
        Assert.Equal(new Vector2(20, 0), f.Input.GetTouch(0).DeltaPosition);
        Step();
        f.Devices.ReleaseMouse(MouseButton.Left);
        Step();
        Step();

        Assert.Equal([null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null], phases);
    }
}
