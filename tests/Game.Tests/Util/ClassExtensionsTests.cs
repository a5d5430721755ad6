using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Util;

public sealed class ClassExtensionsTests
{
    [Fact]
    public void IsNull_is_the_plain_test_and_sees_a_destroyed_object_as_present()
    {
        using var host = TestHosts.Game(new HostOptions());
        var obj = host.Runtime.CreateObject("Thing");
        var c = obj.AddComponent<_DataManager>();
        host.Runtime.DestroyImmediate(obj);

        Assert.False(obj.IsNull());
        Assert.False(c.IsNull());
        Assert.True(obj.IsMissing());
        Assert.True(((SceneObject?)null).IsNull());
        Assert.True(((Component?)null).IsNull());
    }

    [Fact]
    public void SetParent_and_MoveChildren_keep_world_positions()
    {
        using var host = TestHosts.Game(new HostOptions());
        var rt = host.Runtime;
        var from = rt.CreateObject("From");
        from.Transform.Position = new Vector3(10f, 0f, 0f);
        var to = rt.CreateObject("To");
        to.Transform.Position = new Vector3(0f, 5f, 0f);
        to.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var a = rt.CreateObject("A", from.Transform);
        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var b = rt.CreateObject("B", from.Transform);
        b.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        from.MoveChildren(to);

        Assert.Equal(0, from.Transform.ChildCount);
        Assert.Equal(new[] { "A", "B" }, to.Transform.Children.Select(c => c.Name));
        AssertNear(new Vector3(11f, 0f, 0f), a.Transform.Position);
        AssertNear(new Vector3(10f, 0f, 1f), b.Transform.Position);

        var c = rt.CreateObject("C");
        c.Transform.Position = new Vector3(3f, 3f, 3f);
        c.SetParent(from);
        AssertNear(new Vector3(3f, 3f, 3f), c.Transform.Position);
        Assert.Same(from.Transform, c.Transform.Parent);
    }

    [Fact]
    public void DestroyChildren_destroys_every_child_and_leaves_the_parent()
    {
        using var host = TestHosts.Game(new HostOptions());
        var parent = host.Runtime.CreateObject("Parent");
        for (int i = 0; i < 3; i++) host.Runtime.CreateObject("Child" + i, parent.Transform);

        parent.DestroyChildren();
        host.RunFrame();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
        Assert.Null(host.Runtime.Find("Child0"));
    }

    [Fact]
    public void The_collision_mask_reads_the_physics_layer_matrix_and_minus_one_means_the_own_layer()
    {
        using var host = TestHosts.Game(new HostOptions());
        var physics = host.Runtime.Physics;
        physics.IgnoreLayerCollision(8, 3);
        physics.IgnoreLayerCollision(8, 31);
        var obj = host.Runtime.CreateObject("Animal");
        obj.Layer = 8;

        int expected = unchecked((int)(uint.MaxValue & ~(1u << 3) & ~(1u << 31)));
        Assert.Equal(expected, obj.GetLayerCollisionMask(-1));
        Assert.Equal(expected, obj.GetLayerCollisionMask(8));
        Assert.Equal(-1, obj.GetLayerCollisionMask(0));
        Assert.Equal(0, obj.GetLayerCollisionMask(3) & (1 << 8));
    }

    [Fact]
    public void Position_setters_replace_one_world_coordinate()
    {
        using var host = TestHosts.Game(new HostOptions());
        var parent = host.Runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(1f, 1f, 1f);
        var t = host.Runtime.CreateObject("T", parent.Transform).Transform;
        t.Position = new Vector3(4f, 5f, 6f);

        t.SetPositionY(0.5f);
        AssertNear(new Vector3(4f, 0.5f, 6f), t.Position);
        t.SetPositionX(-2f);
        t.SetPositionZ(9f);
        AssertNear(new Vector3(-2f, 0.5f, 9f), t.Position);
    }

    [Fact]
    public void ResetTransform_puts_the_object_at_the_world_origin_unturned_and_unscaled()
    {
        using var host = TestHosts.Game(new HostOptions());
        var parent = host.Runtime.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var t = host.Runtime.CreateObject("T", parent.Transform).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        t.LocalScale = new Vector3(3f, 3f, 3f);

        t.ResetTransform();
        AssertNear(Vector3.Zero, t.Position);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NearestPointOnLine_projects_the_point(bool normalized)
    {
        var dir = normalized ? Vector3.UnitX : new Vector3(4f, 0f, 0f);
        var p = _ClassExtensions.NearestPointOnLine(dir, new Vector3(3f, 7f, -2f), new Vector3(1f, 1f, 1f), normalized);
        AssertNear(new Vector3(3f, 1f, 1f), p);
    }

    [Fact]
    public void SetTransparency_changes_only_the_alpha_and_ignores_a_missing_image()
    {
        using var host = TestHosts.Game(new HostOptions());
        var image = host.Runtime.CreateObject("Fill").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.SetTransparency(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        ((Image?)null).SetTransparency(0.5f);
    }

    [Fact]
    public void CompareName_is_exact()
    {
        using var host = TestHosts.Game(new HostOptions());
        var obj = host.Runtime.CreateObject("SideCamera");
        Assert.True(obj.CompareName("SideCamera"));
        Assert.False(obj.CompareName("sidecamera"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
