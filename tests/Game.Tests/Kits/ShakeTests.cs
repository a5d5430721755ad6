using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Tests.Kits;

public sealed class ShakeTests
{
    [Fact]
    public void A_shake_stays_within_its_strength_moves_away_and_ends_exactly_where_it_began()
    {
        using var host = Host(7);
        var camera = host.Runtime.CreateObject("Camera").Transform;
        camera.LocalPosition = new Vector3(1f, 2f, 3f);
        var origin = camera.LocalPosition;
        camera.TweenShakePosition(1f, 1f, 10, 90f);

        float farthest = 0f;
        for (int i = 0; i < 49; i++)
        {
            host.RunFrame();
            float d = Vector3.Distance(origin, camera.LocalPosition);
            Assert.True(d <= 1f * MathF.Sqrt(3f) + 1e-4f);
            farthest = MathF.Max(farthest, d);
        }
        Assert.True(farthest > 0.3f);
        host.RunFrames(2);
        Assert.Equal(origin, camera.LocalPosition);
    }

    [Fact]
    public void The_camera_kick_shake_of_one_second_strength_one_vibrato_one_is_a_single_jolt_and_back()
    {
        using var host = Host(7);
        var camera = host.Runtime.CreateObject("Camera").Transform;
        var shake = camera.TweenShakePosition(1f, 1f, 1, 0f, false);
        Assert.Equal(2, shake.Waypoints.Count);
        Assert.Equal(Vector3.Zero, shake.Waypoints[1]);
        Assert.Equal(1f, shake.Waypoints[0].Length(), 1e-4f);

        host.RunFrames(25);
        Assert.Equal(1f, camera.LocalPosition.Length(), 0.05f);
        host.RunFrames(26);
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
    }

    [Fact]
    public void Without_randomness_each_jolt_swings_straight_back_and_the_jolts_fade()
    {
        using var host = Host(11);
        var t = host.Runtime.CreateObject("T").Transform;
        var shake = t.TweenShakePosition(1f, 2f, 8, 0f);
        var w = shake.Waypoints;
        Assert.Equal(8, w.Count);
        for (int i = 1; i < w.Count - 1; i++)
        {
            Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(w[i - 1]), Vector3.Normalize(w[i])), 1e-3f);
            Assert.True(w[i].Length() < w[i - 1].Length());
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake_and_another_seed_another()
    {
        var a = Waypoints(5);
        Assert.Equal(a, Waypoints(5));
        Assert.NotEqual(a, Waypoints(6));
    }

    [Fact]
    public void Snapping_keeps_the_position_on_whole_units()
    {
        using var host = Host(7);
        var t = host.Runtime.CreateObject("T").Transform;
        t.TweenShakePosition(1f, 3f, 10, 90f, snapping: true);
        for (int i = 0; i < 50; i++)
        {
            host.RunFrame();
            var p = t.LocalPosition;
            Assert.Equal(p, new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)));
        }
    }

    [Fact]
    public void A_shake_started_during_another_returns_to_the_first_resting_place()
    {
        using var host = Host(7);
        var camera = host.Runtime.CreateObject("Camera").Transform;
        camera.LocalPosition = new Vector3(0f, 1.6f, 0f);
        camera.TweenShakePosition(1f, 1f, 10, 90f);
        host.RunFrames(12);
        Assert.NotEqual(new Vector3(0f, 1.6f, 0f), camera.LocalPosition);

        var second = camera.TweenShakePosition(1f, 1f, 10, 90f);
        Assert.Equal(new Vector3(0f, 1.6f, 0f), second.Origin);
        host.RunFrames(60);
        Assert.Equal(new Vector3(0f, 1.6f, 0f), camera.LocalPosition);
    }

    private static Vector3[] Waypoints(int seed)
    {
        using var host = Host(seed);
        return host.Runtime.CreateObject("T").Transform.TweenShakePosition(1f, 1f, 10, 90f).Waypoints.ToArray();
    }

    private static HeadlessHost Host(int seed) => new(new HostOptions { FixedDeltaTime = 0.02f, Seed = seed });
}
