using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Game.Tests.Util;

public sealed class VUtilsTests
{
    [Theory]
    [InlineData(960, 640, 200f, 200f, 330f, 330f)]
    [InlineData(1920, 1080, 200f, 400f, 330f, 556.875f)]
    [InlineData(1280, 720, 960f, 1280f, 640f, 720f)]
    public void Lengths_on_the_reference_screen_scale_to_the_current_one(int w, int h, float x, float expectedX, float y, float expectedY)
    {
        using var host = Screen(w, h);
        // The "× 100 / 100" costs a few float ulps, nothing more.
        Assert.Equal(expectedX, VUtils.getX(x), expectedX * 1e-6f);
        Assert.Equal(expectedY, VUtils.getY(y), expectedY * 1e-6f);
        Assert.Equal(VUtils.getX(x), VUtils.percX(x));
        Assert.Equal(VUtils.getY(y), VUtils.percY(y));
    }

    [Fact]
    public void The_aspect_factor_is_one_at_three_to_two_and_grows_with_wider_screens()
    {
        using (Screen(960, 640))
        {
            Assert.Equal(3f, VUtils.getMultiObjPosX(3f));
        }
        using var host = Screen(1920, 1080);
        Assert.Equal(3.5555556f, VUtils.getMultiObjPosX(3f));
        Assert.Equal(new Vector3(3.5555556f, 2f, 1f), VUtils.getVector3(new Vector3(3f, 2f, 1f)));

        var t = host.Runtime.CreateObject("Wheel").Transform;
        t.LocalScale = new Vector3(3f, 2f, 1f);
        Assert.Equal(3.5555556f, VUtils.getMultiObjectX(t));
        Assert.Equal(2f * 960f / 640f * 1920f / 1080f, VUtils.getMultiObjectY(t));
    }

    [Fact]
    public void Making_an_object_multi_resolution_twice_scales_it_twice()
    {
        using var host = Screen(1920, 1080);
        var t = host.Runtime.CreateObject("Wheel").Transform;
        t.LocalScale = new Vector3(3f, 2f, 5f);
        t.LocalPosition = new Vector3(3f, 7f, 9f);

        VUtils.makeMultiresObject(t);
        Assert.Equal(new Vector3(3.5555556f, 2f, 5f), t.LocalScale);
        Assert.Equal(new Vector3(3.5555556f, 7f, 9f), t.LocalPosition);

        VUtils.makeMultiresObject(t);
        float twice = 3.5555556f * 640f / 960f * 1920f / 1080f;
        Assert.Equal(twice, t.LocalScale.X);
        Assert.Equal(twice, t.LocalPosition.X);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrier, true)]
    [InlineData(NetworkReachability.ReachableViaLocalArea, true)]
    public void Internet_counts_through_the_local_network_or_the_carrier(NetworkReachability reachability, bool expected)
    {
        using var host = TestHosts.Game(new HostOptions());
        host.Runtime.App.Reachability = reachability;
        Assert.Equal(expected, VUtils.isInternetConnected());
    }

    [Fact]
    public void The_back_key_is_escape_on_the_frame_it_goes_down()
    {
        using var host = TestHosts.Empty();
        host.Devices.SetKey(Key.Escape, true);
        host.RunFrame();
        Assert.True(VUtils.isBackKeyPressed());
        host.RunFrame();
        Assert.False(VUtils.isBackKeyPressed());
    }

    private static HeadlessHost Screen(int w, int h)
    {
        var host = TestHosts.Game(new HostOptions());
        host.Runtime.Ui.SetScreenSize(w, h);
        return host;
    }
}
