using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Scenes;
using Wildcare.Kits.Tweening;

namespace Wildcare.Game.Tests.Kits;

public sealed class TweenTests
{
    private const float Dt = 0.02f;

    [Fact]
    public void A_move_reaches_the_world_position_exactly_at_its_duration_and_not_before()
    {
        using var host = Host();
        var parent = host.Runtime.CreateObject("Canvas");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var panel = host.Runtime.CreateObject("Panel", parent.Transform).Transform;
        var target = new Vector3(0f, 50f, 0f);
        bool done = false;

        var tween = panel.TweenMove(target, 0.4f, Ease.Linear).OnComplete(() => done = true);
        host.RunFrames(10); // 0.2 s

        AssertNear(new Vector3(50f, 25f, 0f), panel.Position, 1e-3f);
        Assert.False(done);
        host.RunFrames(10);
        Assert.Equal(target, panel.Position);
        Assert.True(done);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, TweenRunner.For(host.Runtime).ActiveCount);
    }

    [Fact]
    public void Tweens_run_on_game_time_and_stand_still_at_time_scale_zero()
    {
        using var host = Host();
        var panel = host.Runtime.CreateObject("Panel").Transform;
        panel.TweenMove(new Vector3(10f, 0f, 0f), 1f, Ease.Linear);
        host.RunFrames(25);
        var halfway = panel.Position;

        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(100);
        Assert.Equal(halfway, panel.Position);

        host.Runtime.Time.TimeScale = 1f;
        host.RunFrames(25);
        Assert.Equal(new Vector3(10f, 0f, 0f), panel.Position);
    }

    [Fact]
    public void Killing_stops_where_it_is_and_completing_jumps_to_the_end_with_the_callback()
    {
        using var host = Host();
        var a = host.Runtime.CreateObject("A").Transform;
        var b = host.Runtime.CreateObject("B").Transform;
        int doneA = 0, doneB = 0;
        var ta = a.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => doneA++);
        var tb = b.TweenMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => doneB++);
        host.RunFrames(10);

        var stoppedAt = a.Position;
        ta.Kill();
        tb.Kill(complete: true);
        host.RunFrames(50);

        Assert.Equal(stoppedAt, a.Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), b.Position);
        Assert.Equal(0, doneA);
        Assert.Equal(1, doneB);
        Assert.True(ta.IsKilled && !ta.IsActive);
        tb.Kill(complete: true);
        Assert.Equal(1, doneB);
    }

    [Fact]
    public void A_new_move_of_the_same_transform_replaces_the_running_one()
    {
        using var host = Host();
        var panel = host.Runtime.CreateObject("Panel").Transform;
        var slideIn = panel.TweenMove(new Vector3(0f, 100f, 0f), 0.4f);
        host.RunFrames(5);
        var slideOut = panel.TweenMove(new Vector3(0f, -100f, 0f), 0.4f);
        host.RunFrames(30);

        Assert.True(slideIn.IsKilled);
        Assert.True(slideOut.IsComplete);
        Assert.Equal(new Vector3(0f, -100f, 0f), panel.Position);
    }

    [Fact]
    public void A_tween_whose_object_ends_with_its_scene_drops_out_without_its_callback()
    {
        using var host = new HeadlessHost(new HostOptions
        {
            FixedDeltaTime = Dt,
            Scenes = new SceneRegistry().Add("A", rt => rt.CreateObject("Panel")).Add("B", _ => { }),
        });
        var panel = host.Runtime.Find("Panel")!.Transform;
        bool done = false;
        var tween = panel.TweenMove(Vector3.One, 1f).OnComplete(() => done = true);
        host.RunFrames(5);

        host.Runtime.Scenes.Load("B");
        host.RunFrames(60);

        Assert.False(done);
        Assert.False(tween.IsActive);
        var runner = TweenRunner.For(host.Runtime);
        Assert.False(runner.IsDestroyed);
        Assert.Equal(0, runner.ActiveCount);
        Assert.Same(host.Runtime.Scenes.PersistentScene, runner.SceneObject.Scene);
    }

    [Fact]
    public void A_callback_may_start_the_next_tween()
    {
        using var host = Host();
        var panel = host.Runtime.CreateObject("Panel").Transform;
        panel.TweenMove(new Vector3(1f, 0f, 0f), 0.1f).OnComplete(() => panel.TweenMove(new Vector3(1f, 1f, 0f), 0.1f));
        host.RunFrames(20);
        Assert.Equal(new Vector3(1f, 1f, 0f), panel.Position);
    }

    [Fact]
    public void A_looping_local_rotation_is_linear_additive_and_starts_each_loop_afresh()
    {
        using var host = Host();
        var fan = host.Runtime.CreateObject("Fan").Transform;
        fan.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var start = fan.LocalRotation;
        var spin = fan.TweenLocalRotateBy(new Vector3(90f, 0f, 0f), 1f, Tween.Infinite);

        host.RunFrames(25); // 0.5 s: linear, so exactly half the turn
        AssertRotation(start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), fan.LocalRotation);
        host.RunFrames(50); // 1.5 s: second loop, half-way again from the start rotation
        AssertRotation(start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), fan.LocalRotation);
        Assert.Equal(1, spin.CompletedLoops);
        Assert.True(spin.IsActive);
    }

    [Fact]
    public void A_destroyed_target_gets_an_ended_tween_and_one_warning()
    {
        using var host = Host();
        var obj = host.Runtime.CreateObject("Gone");
        host.Runtime.DestroyImmediate(obj);
        var tween = obj.Transform.TweenMove(Vector3.One, 1f);
        Assert.False(tween.IsActive);
        Assert.True(host.LogLines.Contains("tween of Gone ignored"));
    }

    private static HeadlessHost Host() => new(new HostOptions { FixedDeltaTime = Dt, Seed = 3 });

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
