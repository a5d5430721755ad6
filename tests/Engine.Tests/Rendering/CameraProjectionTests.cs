using System.Numerics;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    public static TheoryData<string, bool, float, float, float, float> Views => new()
    {
        // name, orthographic, viewport x, y, w, h
        { "perspective full screen", false, 0f, 0f, 1f, 1f },
        { "perspective right half", false, 0.5f, 0f, 0.5f, 1f },
        { "orthographic full screen", true, 0f, 0f, 1f, 1f },
        { "orthographic corner", true, 0.6f, 0.1f, 0.3f, 0.4f },
    };

    private static Camera TiltedCamera(RenderFixture f, bool ortho, Rect rect) =>
        f.AddCamera(new Vector3(3f, 4f, -6f), new Vector3(0.5f, 0.2f, 1f), c =>
        {
            c.Projection = ortho ? CameraProjection.Orthographic : CameraProjection.Perspective;
            c.Rect = rect;
            c.FieldOfView = 50f;
            c.OrthographicSize = 4f;
        });

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_point_of_a_world_point_casts_a_ray_back_through_it(string name, bool ortho, float x, float y, float w, float h)
    {
        using var f = new RenderFixture();
        var camera = TiltedCamera(f, ortho, new Rect(x, y, w, h));
        var points = new[] { new Vector3(0.5f, 0.2f, 1f), new Vector3(-1f, 1.5f, 2f), new Vector3(2f, -0.5f, 4f) };
        foreach (var p in points)
        {
            var screen = camera.WorldToScreenPoint(p);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Distance from the point to the ray's line.
            var toPoint = p - ray.Origin;
            var off = toPoint - ray.Direction * Vector3.Dot(toPoint, ray.Direction);
            Assert.True(off.Length() < 1e-3f, $"{name}: ray misses {p} by {off.Length()}");
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0f, $"{name}: {p} is behind the ray origin");

            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, p) < 1e-3f, $"{name}: screen point {screen} maps back to {back}, not {p}");
        }
    }

    [Fact]
    public void Right_is_right_up_is_up_on_screen_and_depth_is_distance_ahead()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        Assert.True(right.X > centre.X, "+X should appear to the right");
        Assert.True(up.Y < centre.Y, "+Y should appear higher, which is a smaller y from the top");

        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f));
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void Field_of_view_is_vertical_and_aspect_follows_the_pixel_rect()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.FieldOfView = 90f);
        // At 90° vertical, a point as high as it is far lies on the top edge.
        var top = camera.WorldToViewportPoint(new Vector3(0f, 5f, 5f));
        Assert.Equal(0f, top.Y, 3);
        Assert.Equal(1280f / 720f, camera.Aspect, 4);

        camera.Rect = new Rect(0f, 0f, 0.5f, 1f);
        Assert.Equal(640f / 720f, camera.Aspect, 4);

        f.World.SetScreenSize(800, 800);
        Assert.Equal(0.5f, camera.Aspect, 4);
    }

    [Fact]
    public void Target_texture_sets_the_pixel_size()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.TargetTexture = new RenderTexture("mirror", 256, 128));
        Assert.Equal(new Rect(0, 0, 256, 128), camera.PixelRect);
        Assert.Equal(2f, camera.Aspect, 4);
    }

    [Fact]
    public void Viewport_to_world_puts_the_point_at_the_asked_distance()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 13f));
        camera.Transform.Rotation = QuaternionX.Euler(20f, 40f, 0f);
        var p = camera.ViewportToWorldPoint(new Vector3(0.2f, 0.7f, 8f));
        Assert.Equal(8f, Vector3.Dot(p - camera.Transform.Position, camera.Transform.Forward), 3);
        var v = camera.WorldToViewportPoint(p);
        Assert.Equal(0.2f, v.X, 3);
        Assert.Equal(0.7f, v.Y, 3);
    }
}
