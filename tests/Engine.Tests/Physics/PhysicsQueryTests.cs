using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    [Fact]
    public void Raycast_hit_names_collider_body_and_body_transform()
    {
        using var s = new PhysicsScene();
        var truck = s.Runtime.CreateObject("truck");
        truck.Transform.Position = new Vector3(0, 0, 10);
        var rb = truck.AddComponent<Rigidbody>(r => r.UseGravity = false);
        var door = s.Box("door", new Vector3(0, 0, 9), new Vector3(2, 2, 0.2f), parent: truck.Transform);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100));
        Assert.Same(door.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(truck.Transform, hit.Transform);
        Assert.Equal(8.9f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 8.9f), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f);
    }

    [Fact]
    public void Animal_only_ray_passes_through_the_rest_and_ignore_raycast_is_skipped_by_default()
    {
        using var s = new PhysicsScene();
        s.Runtime.Layers.SetName(9, "animal");
        var bush = s.Box("bush", new Vector3(0, 0, 2));
        var glass = s.Box("glass", new Vector3(0, 0, 3));
        glass.Layer = 2; // Ignore Raycast
        var deer = s.Box("deer", new Vector3(0, 0, 6));
        deer.Layer = LayerMask.NameToLayer("animal");
        s.Physics.SyncTransforms();

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50, LayerMask.GetMask("animal")));
        Assert.Equal("deer", hit.Collider.Name);

        var all = s.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50);
        Assert.Equal(new[] { "bush", "deer" }, all.Select(h => h.Collider.Name));
        all = s.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 50, LayerMask.Everything);
        Assert.Equal(new[] { "bush", "glass", "deer" }, all.Select(h => h.Collider.Name));

        var buffer = new RaycastHit[2];
        Assert.Equal(2, s.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 50, LayerMask.Everything));
        Assert.Equal("glass", buffer[1].Collider.Name);
        Assert.Equal(bush.GetComponent<BoxCollider>(), buffer[0].Collider);
    }

    [Fact]
    public void Sweeps_and_overlaps_answer_in_collider_terms()
    {
        using var s = new PhysicsScene();
        s.Box("a", new Vector3(0, 0, 3));
        s.Box("b", new Vector3(0.8f, 0, 6));
        s.Box("c", new Vector3(5, 0, 6));

        var swept = s.Physics.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 20);
        Assert.Equal(new[] { "a", "b" }, swept.Select(h => h.Collider.Name));
        Assert.Equal(2f, swept[0].Distance, 2);

        Assert.True(s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var first, 20));
        Assert.Equal("a", first.Collider.Name);

        Assert.Equal(new[] { "b", "c" }, s.Physics.OverlapBox(new Vector3(3, 0, 6), new Vector3(2.5f, 0.5f, 0.5f)).Select(c => c.Name).OrderBy(n => n));
        Assert.Equal("a", Assert.Single(s.Physics.OverlapSphere(new Vector3(0, 0, 2), 0.6f)).Name);
        Assert.True(s.Physics.CheckSphere(new Vector3(0, 0, 3), 0.1f));
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 0, 4.7f), 0.1f));
    }

    [Fact]
    public void Queries_before_any_collider_exists_find_nothing()
    {
        using var s = new PhysicsScene();
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Empty(s.Physics.OverlapSphere(Vector3.Zero, 10));
        Assert.Empty(s.Physics.SphereCastAll(Vector3.Zero, 1, Vector3.UnitX));
    }
}
