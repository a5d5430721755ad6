using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Tests.Animation;

public class ClipAnimationTests
{
    [Theory]
    // normalised time, body x, arm yaw, arm scale
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.25f, 1f, 22.5f, 1.5f)]
    [InlineData(0.5f, 2f, 45f, 2f)]
    [InlineData(0.75f, 1.5f, 67.5f, 2.5f)]
    [InlineData(1f, 1f, 90f, 3f)]
    public void Parts_take_the_interpolated_pose_at_key_times(float normalized, float x, float yaw, float scale)
    {
        using var f = new AnimationFixture();
        var clip = new AnimClip("pose", 2f)
            .Move("Body", (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)), (2f, new Vector3(1, 0, 0)))
            .RotateEuler("Body/LeftArm", (0f, Vector3.Zero), (2f, new Vector3(0, 90, 0)))
            .Scale("Body/LeftArm", (0f, Vector3.One), (2f, new Vector3(3, 3, 3)));
        var anim = f.Animate(clip);
        anim["pose"].NormalizedTime = normalized;
        anim.Sample();

        Assert.Equal(x, f.Body.LocalPosition.X, 4);
        Assert.Equal(yaw, QuaternionX.Angle(Quaternion.Identity, f.Arm.LocalRotation), 2);
        Assert.Equal(scale, f.Arm.LocalScale.Y, 4);
        Assert.Equal(Vector3.Zero, f.Rig.Transform.LocalPosition);
    }

    [Theory]
    // wrap, frames of 0.1 s, body x, still playing
    [InlineData(AnimWrapMode.Once, 5, 0.5f, true)]
    [InlineData(AnimWrapMode.Once, 10, 1f, false)]
    [InlineData(AnimWrapMode.Once, 17, 1f, false)]
    [InlineData(AnimWrapMode.Loop, 12, 0.2f, true)]
    [InlineData(AnimWrapMode.Loop, 27, 0.7f, true)]
    [InlineData(AnimWrapMode.PingPong, 12, 0.8f, true)]
    [InlineData(AnimWrapMode.PingPong, 23, 0.3f, true)]
    [InlineData(AnimWrapMode.ClampForever, 17, 1f, true)]
    public void Wrap_mode_decides_what_happens_past_the_end(AnimWrapMode wrap, int frames, float x, bool playing)
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Ramp("ramp", wrap));
        f.Host.RunFrames(frames);
        Assert.Equal(x, f.Body.LocalPosition.X, 3);
        Assert.Equal(playing, anim.IsPlaying("ramp"));
        Assert.Equal(playing, anim.IsPlaying());
    }

    [Theory]
    // wrap, frames, body x, still playing
    [InlineData(AnimWrapMode.Loop, 3, 0.7f, true)]
    [InlineData(AnimWrapMode.Loop, 13, 0.7f, true)]
    [InlineData(AnimWrapMode.Once, 4, 0.6f, true)]
    [InlineData(AnimWrapMode.Once, 10, 0f, false)]
    [InlineData(AnimWrapMode.PingPong, 13, 0.3f, true)]
    public void Negative_speed_plays_backwards_from_the_end(AnimWrapMode wrap, int frames, float x, bool playing)
    {
        using var f = new AnimationFixture();
        var anim = f.Animate();
        anim.PlayAutomatically = false;
        anim.AddClip(AnimationFixture.Ramp("ramp", wrap)).Speed = -1f;
        anim.Play("ramp");
        f.Host.RunFrames(frames);
        Assert.Equal(x, f.Body.LocalPosition.X, 3);
        Assert.Equal(playing, anim.IsPlaying("ramp"));
    }

    [Fact]
    public void Speed_scales_the_rate_and_can_turn_a_playing_clip_around()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Ramp("ramp", AnimWrapMode.Loop));
        anim["ramp"].Speed = 2f;
        f.Host.RunFrames(3);
        Assert.Equal(0.6f, f.Body.LocalPosition.X, 3);
        anim["ramp"].Speed = -1f;
        f.Host.RunFrames(8);
        Assert.Equal(0.8f, f.Body.LocalPosition.X, 3);
    }

    [Fact]
    public void Cross_fade_weights_sum_to_one_every_frame_and_the_pose_blends_by_them()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Hold("a", 0f, 0f), AnimationFixture.Hold("b", 2f, 90f), AnimationFixture.Hold("c", 4f, 0f));
        f.Host.RunFrame();
        anim.CrossFade("b", 1f);
        Assert.Same(anim["b"], anim.CurrentState);
        for (int i = 1; i <= 12; i++)
        {
            f.Host.RunFrame();
            if (i == 5)
            {
                Assert.Equal(0.5f, anim["a"].Weight, 4);
                Assert.Equal(0.5f, anim["b"].Weight, 4);
                Assert.Equal(1f, f.Body.LocalPosition.X, 4);
                Assert.Equal(45f, QuaternionX.Angle(Quaternion.Identity, f.Body.LocalRotation), 2);
                anim.CrossFade("c", 0.5f); // a second fade from the middle of the first
            }
            Assert.Equal(1f, anim.States.Sum(s => s.Weight), 4);
            Assert.All(anim.States, s => Assert.True(s.Enabled || s.Weight == 0f, $"{s} holds weight while stopped"));
        }
        Assert.Equal(new[] { false, false, true }, anim.States.Select(s => s.Enabled).ToArray());
        Assert.Equal(4f, f.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void Cross_fade_with_nothing_playing_or_no_length_switches_at_once()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Hold("a", 1f), AnimationFixture.Hold("b", 3f));
        anim.Stop();
        anim.CrossFade("b", 0.5f);
        Assert.Equal(1f, anim["b"].Weight);
        anim.CrossFade("a", 0f);
        Assert.Equal((1f, false), (anim["a"].Weight, anim.IsPlaying("b")));
    }

    [Fact]
    public void Time_scale_zero_freezes_animation_but_a_set_time_still_shows()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Ramp("ramp", AnimWrapMode.Loop));
        f.Host.RunFrames(3);
        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunFrames(5);
        Assert.Equal(0.3f, anim["ramp"].Time, 4);
        Assert.Equal(0.3f, f.Body.LocalPosition.X, 4);

        anim["ramp"].NormalizedTime = 0.75f;
        f.Host.RunFrame();
        Assert.Equal(0.75f, f.Body.LocalPosition.X, 4);
        Assert.Equal(0.75f, anim["ramp"].NormalizedTime, 4);
    }

    [Fact]
    public void Play_keeps_a_playing_clip_going_while_rewind_and_stop_reset_its_time()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Ramp("ramp", AnimWrapMode.Loop), AnimationFixture.Hold("idle", 5f));
        f.Host.RunFrames(4);
        anim.Play("ramp");
        Assert.Equal(0.4f, anim["ramp"].Time, 4);
        anim.Rewind("ramp");
        Assert.Equal(0f, anim["ramp"].Time);

        f.Host.RunFrames(2);
        anim.Stop();
        Assert.False(anim.IsPlaying());
        Assert.Equal(0f, anim["ramp"].Time);
        Assert.Equal(0.2f, f.Body.LocalPosition.X, 4); // the pose stays where it was

        anim.Play("idle");
        f.Host.RunFrame();
        Assert.Equal((false, true), (anim.IsPlaying("ramp"), anim.IsPlaying("idle")));
        Assert.Equal(5f, f.Body.LocalPosition.X);
    }

    [Fact]
    public void Default_clip_plays_on_enable_unless_switched_off()
    {
        using var f = new AnimationFixture();
        var auto = f.Animate(AnimationFixture.Ramp("ramp"));
        Assert.True(auto.IsPlaying("ramp"));

        var other = f.Runtime.CreateObject("other").AddComponent<ClipAnimation>(a =>
        {
            a.DefaultClip = AnimationFixture.Ramp("ramp");
            a.PlayAutomatically = false;
        });
        Assert.False(other.IsPlaying());
        Assert.NotNull(other.GetClip("ramp"));
        Assert.Equal(1, other.ClipCount);
    }

    [Fact]
    public void Unknown_clip_names_warn_or_throw_and_change_nothing()
    {
        using var f = new AnimationFixture();
        var anim = f.Animate(AnimationFixture.Ramp("ramp"));
        Assert.False(anim.Play("nope"));
        Assert.False(anim.CrossFade("nope"));
        Assert.True(anim.IsPlaying("ramp"));
        Assert.Null(anim.GetClip("nope"));
        Assert.Throws<KeyNotFoundException>(() => anim["nope"]);
        Assert.True(f.Host.LogLines.Contains("no animation clip \"nope\""));
    }

    [Fact]
    public void Parts_built_after_the_clip_was_added_are_found_when_it_plays()
    {
        using var f = new AnimationFixture();
        var clip = new AnimClip("tail", 1f, AnimWrapMode.Loop).Move("Body/Tail", (0f, new Vector3(0, 0, -1)));
        var anim = f.Animate();
        anim.AddClip(clip);
        var tail = f.Runtime.CreateObject("Tail", f.Body).Transform;
        anim.Play("tail");
        f.Host.RunFrame();
        Assert.Equal(new Vector3(0, 0, -1), tail.LocalPosition);
    }

    [Fact]
    public void A_held_pose_leaves_its_parts_unmoved_while_a_keyed_one_moves_them_each_frame()
    {
        using var f = new AnimationFixture();
        var clip = new AnimClip("stand", 1f, AnimWrapMode.Loop)
            .Move("Body", (0f, new Vector3(0.5f, 0, 0)), (1f, new Vector3(0.5f, 0, 0)))
            .RotateEuler("Body/LeftArm", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
        f.Animate(clip);
        f.Host.RunFrames(2);
        long body = f.Body.PoseVersion, arm = f.Arm.PoseVersion;

        f.Host.RunFrames(3);

        // Physics takes a change of pose version for a move, so a still part must not look moved.
        Assert.Equal(body, f.Body.PoseVersion);
        Assert.Equal(0.5f, f.Body.LocalPosition.X);
        Assert.NotEqual(arm, f.Arm.PoseVersion);
    }
}
