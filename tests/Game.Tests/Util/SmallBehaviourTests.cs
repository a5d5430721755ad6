using System.Numerics;
using Wildcare.Engine.Animation;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Util;

public sealed class SmallBehaviourTests
{
    [Fact]
    public void RotateObject_without_a_renderer_always_turns()
    {
        using var host = TestHosts.Empty();
        var spinner = host.Runtime.CreateObject("Prop").AddComponent<RotateObject>(r => r.RotationSpeedY = 90f);
        var start = spinner.Transform.Rotation;
        host.RunSeconds(1f);
        Assert.Equal(90f, QuaternionX.Angle(start, spinner.Transform.Rotation), 1f);
    }

    [Fact]
    public void RotateObject_off_screen_stands_still_and_does_not_catch_up()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        var prop = rt.CreateObject("Prop");
        prop.Transform.Position = new Vector3(0f, 0f, -10f); // behind the camera
        prop.AddComponent<MeshFilter>(f => f.Mesh = Mesh.Box);
        prop.AddComponent<MeshRenderer>();
        var spinner = prop.AddComponent<RotateObject>(r => r.RotationSpeedY = 90f);
        var start = prop.Transform.Rotation;

        host.RunSeconds(1f);
        Assert.Equal(0f, QuaternionX.Angle(start, prop.Transform.Rotation), 0.01f);

        camera.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(45f, QuaternionX.Angle(start, prop.Transform.Rotation), 1f);
        Assert.NotNull(spinner.Mesh);
    }

    [Fact]
    public void Rotate_is_a_turntable_at_one_hundred_degrees_a_second_keeping_its_tilt()
    {
        using var host = TestHosts.Empty();
        var obj = host.Runtime.CreateObject("Sign");
        obj.Transform.EulerAngles = new Vector3(20f, 10f, 0f);
        var rotate = obj.AddComponent<Rotate>();
        host.RunFrames(1);
        float afterFirst = rotate.angle.Y;
        host.RunSeconds(0.5f);

        Assert.Equal(afterFirst + 50f, rotate.angle.Y, 0.1f);
        Assert.Equal(20f, rotate.angle.X, 0.01f);
        var expected = QuaternionX.Euler(rotate.angle);
        Assert.Equal(0f, QuaternionX.Angle(expected, obj.Transform.Rotation), 0.05f);
    }

    [Fact]
    public void RotationHelper_turns_about_local_x_linearly_and_restarts_each_loop()
    {
        using var host = TestHosts.Empty();
        var obj = host.Runtime.CreateObject("Fan");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var start = obj.Transform.LocalRotation;
        obj.AddComponent<RotationHelper>(r => { r.duration = 2f; r.rotation = 180; });

        host.RunSeconds(0.5f);
        Assert.Equal(45f, QuaternionX.Angle(start, obj.Transform.LocalRotation), 1.5f);
        // The turn is about the object's own x axis, on top of its starting rotation.
        var turn = Quaternion.Inverse(start) * obj.Transform.LocalRotation;
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)).X), 1e-3f);

        host.RunSeconds(1.5f + 0.5f); // 2.5 s: half a turn done, a new loop a quarter in
        Assert.Equal(45f, QuaternionX.Angle(start, obj.Transform.LocalRotation), 1.5f);

        host.Runtime.Time.TimeScale = 0f;
        var frozen = obj.Transform.LocalRotation;
        host.RunSeconds(1f);
        Assert.Equal(frozen, obj.Transform.LocalRotation);
    }

    [Fact]
    public void CameraFacingBillboard_faces_the_way_the_camera_faces()
    {
        using var host = TestHosts.Empty();
        var camera = host.Runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(25f, 130f, 10f);
        var board = host.Runtime.CreateObject("Label");
        board.Transform.Position = new Vector3(4f, 1f, -3f);
        board.AddComponent<CameraFacingBillboard>(b => b.m_Camera = camera);
        host.RunFrames(1);

        Assert.True(Vector3.Distance(camera.Transform.Forward, board.Transform.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(camera.Transform.Up, board.Transform.Up) < 1e-3f);
    }

    [Fact]
    public void FPSDisplay_uses_a_band_of_screen_height_times_two_over_fifty_and_settles_at_a_steady_rate()
    {
        using var host = TestHosts.Game(new HostOptions { FixedDeltaTime = 0.02f });
        host.Runtime.Ui.SetScreenSize(1920, 1080);
        var fps = host.Runtime.CreateObject("FPS").AddComponent<FPSDisplay>();
        host.RunFrames(300);

        Assert.Equal(43, fps.FontSize);
        Assert.Equal("20.0 ms (50 fps)", fps.Text);
        var label = Assert.Single(host.Runtime.Gui.Commands, c => c.Text == fps.Text);
        Assert.Equal(new Rect(0f, 0f, 1920f, 43f), label.Rect);
        Assert.Equal(43, label.FontSize);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.Color);
    }

    [Fact]
    public void FPSDisplay_measures_real_frames_while_the_game_is_frozen()
    {
        using var host = TestHosts.Game(new HostOptions { FixedDeltaTime = 0.02f });
        var fps = host.Runtime.CreateObject("FPS").AddComponent<FPSDisplay>();
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(300);
        Assert.Equal("20.0 ms (50 fps)", fps.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void PlayClipAt_leaves_a_TempAudio_object_for_the_clip_length_whatever_the_pitch(float pitch)
    {
        using var host = TestHosts.Empty();
        var player = host.Runtime.CreateObject("Audio").AddComponent<PlayAudioAtPos>();
        var clip = AudioSynth.ToClip("thud", AudioSynth.Tone(Waveform.Sine, 200f, 2.5f));

        var source = PlayAudioAtPos.instance!.PlayClipAt(clip, new Vector3(1f, 2f, 3f), 0.75f, 1f, pitch);

        Assert.Same(player, PlayAudioAtPos.instance);
        Assert.Equal("TempAudio", source.SceneObject.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), source.Transform.Position);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.Volume);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(pitch, source.Pitch);
        host.RunSeconds(2.4f);
        Assert.NotNull(host.Runtime.Find("TempAudio"));
        host.RunSeconds(0.2f);
        Assert.Null(host.Runtime.Find("TempAudio"));
    }

    [Fact]
    public void PlayAudioAtPos_instance_is_the_one_created_last()
    {
        using var host = TestHosts.Empty();
        host.Runtime.CreateObject("First").AddComponent<PlayAudioAtPos>();
        var second = host.Runtime.CreateObject("Second").AddComponent<PlayAudioAtPos>();
        Assert.Same(second, PlayAudioAtPos.instance);
    }

    [Theory]
    [InlineData(null, 30f)]
    [InlineData(4.5f, 4.5f)]
    public void AnimationDelay_starts_the_default_clip_that_far_in(float? delay, float expected)
    {
        using var host = TestHosts.Empty();
        var obj = host.Runtime.CreateObject("Bird");
        var clip = new AnimClip("Fly", 60f, AnimWrapMode.Loop).Move("", (0f, Vector3.Zero), (60f, Vector3.One));
        var animation = obj.AddComponent<ClipAnimation>(a => a.DefaultClip = clip);
        obj.AddComponent<AnimationDelay>(d => { if (delay is { } v) d.delay = v; });
        host.RunFrames(1);
        Assert.Equal(expected, animation["Fly"].Time, 0.05f);
    }

    [Fact]
    public void The_layer_table_reads_the_running_game_names_and_unknown_names_give_the_sign_bit()
    {
        using (var host = TestHosts.Empty())
        {
            host.Runtime.Layers.SetName(9, "Ragdoll");
            host.Runtime.Layers.SetName(12, "PhysicsWater");
            Assert.Equal(0, ObjectLayer.Default);
            Assert.Equal(2, ObjectLayer.IgnoreRayCast);
            Assert.Equal(9, ObjectLayer.Ragdoll);
            Assert.Equal(12, ObjectLayer.PhysicsWater);
            Assert.Equal(-1, ObjectLayer.Hat);
            Assert.Equal(1, ObjectLayerMask.Default);
            Assert.Equal(4, ObjectLayerMask.IgnoreRayCast);
            Assert.Equal(1 << 12, ObjectLayerMask.PhysicsWater);
            Assert.Equal(int.MinValue, ObjectLayerMask.Hat);

            // Filled once: a later rename is not seen until the next run.
            host.Runtime.Layers.SetName(13, "Hat");
            Assert.Equal(-1, ObjectLayer.Hat);
        }
        using var next = TestHosts.Empty();
        Assert.Equal(-1, ObjectLayer.Ragdoll);
    }

    [Fact]
    public void ScreenEdgeCollider_walls_in_an_orthographic_view_with_a_closed_loop_reusing_an_existing_collider()
    {
        using var host = TestHosts.Empty();
        var rt = host.Runtime;
        var camera = rt.CreateObject("Camera").AddComponent<Camera>(c => { c.Projection = CameraProjection.Orthographic; c.OrthographicSize = 5f; });
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(2f, 1f, -10f);
        var walls = rt.CreateObject("Walls");
        var existing = walls.AddComponent<EdgeCollider2D>(e => e.points = new[] { Vector2.Zero });
        walls.AddComponent<ScreenEdgeCollider>();

        Assert.Same(existing, walls.GetComponent<EdgeCollider2D>());
        Assert.Single(walls.GetComponents<EdgeCollider2D>());
        float halfW = 5f * camera.Aspect;
        var expected = new[]
        {
            new Vector2(2f - halfW, -4f), new Vector2(2f - halfW, 6f), new Vector2(2f + halfW, 6f),
            new Vector2(2f + halfW, -4f), new Vector2(2f - halfW, -4f),
        };
        Assert.Equal(5, existing.points.Length);
        for (int i = 0; i < 5; i++) Assert.True(Vector2.Distance(expected[i], existing.points[i]) < 1e-3f, $"point {i}: {existing.points[i]}");
    }

    [Theory]
    [InlineData(true, "not orthographic")]
    [InlineData(false, "not found")]
    public void ScreenEdgeCollider_without_an_orthographic_main_camera_adds_nothing(bool perspectiveCamera, string error)
    {
        using var host = TestHosts.Empty();
        if (perspectiveCamera) host.Runtime.CreateObject("Camera").AddComponent<Camera>();
        var walls = host.Runtime.CreateObject("Walls");
        walls.AddComponent<ScreenEdgeCollider>();
        Assert.Null(walls.GetComponent<EdgeCollider2D>());
        Assert.True(host.LogLines.Contains(error, Engine.Diagnostics.LogLevel.Error));
    }
}
