using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class CollisionCallbackTests
{
    [Fact]
    public void A_falling_crate_hits_the_ground_once_and_leaves_when_thrown_up()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var crate = s.Box("crate", new Vector3(0, 2, 0), body: true);
        var crateLog = crate.AddComponent<ContactLog>();

        s.Run(100);
        Assert.Equal(new[] { "hit:ground" }, crateLog.Lines);
        Assert.Equal(new[] { "hit:crate" }, groundLog.Lines);
        var c = crateLog.Collisions[0];
        Assert.True(c.Normal.Y > 0.95f, $"normal {c.Normal} should point from the ground to the crate");
        Assert.True(c.RelativeVelocity.Y < -3f, "the crate was falling");
        Assert.Same(ground.Transform, c.Transform);
        Assert.Null(c.Rigidbody);
        Assert.True(groundLog.Collisions[0].Normal.Y < -0.95f);
        Assert.Same(crate.GetComponent<Rigidbody>(), groundLog.Collisions[0].Rigidbody);

        crate.GetComponent<Rigidbody>()!.AddForce(new Vector3(0, 8, 0), ForceMode.VelocityChange);
        s.Run(10);
        Assert.Equal(new[] { "hit:ground", "left:ground" }, crateLog.Lines);
        Assert.Equal(new[] { "hit:crate", "left:crate" }, groundLog.Lines);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var cart = s.Runtime.CreateObject("cart");
        cart.Transform.Position = new Vector3(0, 1, 0);
        cart.AddComponent<Rigidbody>();
        var cartLog = cart.AddComponent<ContactLog>();
        var wheel = s.Runtime.CreateObject("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        var wheelLog = wheel.AddComponent<ContactLog>();

        s.Run(60);

        Assert.Equal(new[] { "hit:ground" }, wheelLog.Lines);
        Assert.Equal(new[] { "hit:ground" }, cartLog.Lines);
        // The sphere on the child holds the cart up: its centre rests 0.3 m above the ground.
        Assert.InRange(cart.Transform.Position.Y, 0.77f, 0.82f);
    }

    [Fact]
    public void A_disabled_collider_neither_collides_nor_is_hit_by_rays()
    {
        using var s = new PhysicsScene();
        var floor = s.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = s.Box("crate", new Vector3(0, 1, 0), body: true);
        floor.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.False(s.Physics.Raycast(new Vector3(0, -3, 0), Vector3.UnitY, out _, 2.4f));
        s.Run(50);
        Assert.True(crate.Transform.Position.Y < -2f, $"crate at {crate.Transform.Position}");

        floor.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(s.Physics.Raycast(new Vector3(0, -3, 0), Vector3.UnitY, out var hit, 2.4f));
        Assert.Same(floor.GetComponent<BoxCollider>(), hit.Collider);
    }
}
