using System.Numerics;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Tests.Hunting;

public sealed class PathMoverTests
{
    private static (Wildcare.Engine.Hosting.HeadlessHost Host, PathMover Mover) Walker(float speed = 2f)
    {
        var host = TestHosts.Empty();
        var obj = host.Runtime.CreateObject("Walker");
        var mover = obj.AddComponent<PathMover>();
        mover.Speed = speed;
        mover.TurnSpeed = 0f;
        mover.SetPath(new[] { Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) });
        return (host, mover);
    }

    [Fact]
    public void It_walks_the_loop_at_its_speed_facing_its_way()
    {
        var (host, mover) = Walker();
        using var _ = host;
        host.RunSeconds(1f);
        var p = mover.Transform.Position;
        Assert.Equal(2f, p.X, 1);
        Assert.Equal(0f, p.Z, 3);
        // Heading +X is a yaw of 90 degrees.
        Assert.Equal(90f, QuaternionX.ToEuler(mover.Transform.Rotation).Y, 1);
        // 4 + 4 + the way back (5.66) is one lap of 13.66 m: after 7 s it is round again, past the start.
        host.RunSeconds(6f);
        Assert.Equal(1, mover.TargetIndex);
        Assert.InRange(mover.Transform.Position.X, 0.1f, 0.5f);
    }

    [Fact]
    public void A_timed_pause_resumes_by_itself_a_zero_pause_waits_and_a_stop_holds()
    {
        var (host, mover) = Walker();
        using var _ = host;
        host.RunSeconds(0.5f);
        var at = mover.Transform.Position;
        mover.Pause(2f);
        host.RunSeconds(1.9f);
        Assert.Equal(at, mover.Transform.Position);
        host.RunSeconds(0.3f);
        Assert.True(mover.IsMoving);
        Assert.NotEqual(at, mover.Transform.Position);

        mover.Pause(0f);
        at = mover.Transform.Position;
        host.RunSeconds(5f);
        Assert.Equal(at, mover.Transform.Position);
        mover.Resume();
        host.RunSeconds(0.2f);
        Assert.NotEqual(at, mover.Transform.Position);

        mover.Pause(1f);
        mover.Stop();
        at = mover.Transform.Position;
        host.RunSeconds(2f);
        Assert.True(mover.IsStopped);
        Assert.Equal(at, mover.Transform.Position);
    }
}
