using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.Tests.Rendering;

public class VisibilityTests
{
    public static TheoryData<string, float, float, float, bool> Placements => new()
    {
        { "straight ahead", 0f, 0f, 10f, true },
        { "behind", 0f, 0f, -10f, false },
        { "far off to the side", 40f, 0f, 10f, false },
        { "straddling the left edge", -5.3f, 0f, 5f, true },
        { "beyond the far clip", 0f, 0f, 130f, false },
        { "nearer than the near clip", 0f, 0f, 0.1f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Renderer_is_visible_when_its_box_meets_a_camera_frustum(string name, float x, float y, float z, bool expected)
    {
        using var f = new RenderFixture();
        f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.FarClip = 100f);
        var box = f.AddBox(new Vector3(x, y, z));
        Assert.True(expected == box.IsVisible, name);
    }

    [Fact]
    public void Nothing_is_visible_without_an_enabled_camera_or_when_the_renderer_is_off()
    {
        using var f = new RenderFixture();
        var box = f.AddBox(new Vector3(0f, 0f, 5f));
        Assert.False(box.IsVisible);

        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.True(box.IsVisible);

        box.Enabled = false;
        Assert.False(box.IsVisible);
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(box.IsVisible);
        box.SceneObject.SetActive(true);

        camera.Enabled = false;
        Assert.False(box.IsVisible);
    }

    [Fact]
    public void Camera_culling_mask_hides_other_layers()
    {
        using var f = new RenderFixture();
        f.AddCamera(Vector3.Zero, Vector3.UnitZ, c => c.CullingMask = ~(1 << 8));
        var box = f.AddBox(new Vector3(0f, 0f, 5f));
        box.SceneObject.Layer = 8;
        Assert.False(box.IsVisible);
        box.SceneObject.Layer = 0;
        Assert.True(box.IsVisible);
    }

    [Fact]
    public void A_host_culling_pass_stands_for_the_next_frame_then_lapses_to_a_fresh_test()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var box = f.AddBox(new Vector3(0f, 0f, 5f));
        f.Host.RunFrame();

        // The host drew with the box out of view, then the box moved into view during the next frame.
        box.Transform.Position = new Vector3(0f, 0f, -5f);
        f.World.UpdateVisibility();
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        f.Host.RunFrame();
        Assert.False(box.IsVisible);

        // Two frames without a pass: the answer is tested again.
        f.Host.RunFrame();
        Assert.True(box.IsVisible);
        Assert.NotNull(camera);
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        using var f = new RenderFixture();
        var box = f.AddBox(new Vector3(1f, 2f, 3f), 2f);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var b = box.Bounds;
        Assert.Equal(new Vector3(1f, 2f, 3f), b.Center);
        Assert.Equal(2f * MathF.Sqrt(2f), b.Size.X, 4);
        Assert.Equal(2f, b.Size.Y, 4);
    }
}
