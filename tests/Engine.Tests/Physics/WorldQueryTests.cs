using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class WorldQueryTests
{
    /// <summary>Three static walls across the +X axis at x = 2, 4, 6 on layers 1, 2, 3.</summary>
    private static PhysicsWorld Corridor(out PhysicsShape[] walls)
    {
        var world = new PhysicsWorld();
        walls = new PhysicsShape[3];
        for (int i = 0; i < 3; i++)
        {
            var b = world.CreateBody(BodyType.Static, new Vector3(2 + 2 * i, 0, 0), Quaternion.Identity);
            walls[i] = b.AddShape(ShapeGeometry.Box(new Vector3(0.2f, 4, 4)), Vector3.Zero, Quaternion.Identity, layer: i + 1);
        }
        return world;
    }

    [Fact]
    public void A_ray_masked_to_one_layer_passes_through_the_others()
    {
        using var world = Corridor(out var walls);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100, layerMask: 1 << 3));
        Assert.Same(walls[2], hit.Shape);
        Assert.Equal(5.9f, hit.Distance, 3);
        Assert.Equal(new Vector3(5.9f, 0, 0), hit.Point);
        Assert.True(hit.Normal.X < -0.99f);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100));
        Assert.Same(walls[0], hit.Shape);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1.8f));
        Assert.False(world.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 100));
    }

    [Fact]
    public void Raycast_all_returns_every_wall_nearest_first_within_reach()
    {
        using var world = Corridor(out var walls);
        var hits = new List<ShapeHit>();
        Assert.Equal(3, world.RaycastAll(Vector3.Zero, new Vector3(2, 0, 0), hits));
        Assert.Equal(walls, hits.Select(h => h.Shape));
        Assert.Equal(new[] { 1.9f, 3.9f, 5.9f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        Assert.Equal(2, world.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, maxDistance: 5f));
        Assert.Equal(1, world.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, layerMask: 1 << 2));
    }

    [Fact]
    public void Sphere_cast_all_lists_hits_in_order_with_an_initial_overlap_first()
    {
        using var world = Corridor(out var walls);
        var hits = new List<ShapeHit>();
        // Starts 0.3 m from the first wall with radius 0.5: already touching it.
        Assert.Equal(3, world.SphereCastAll(new Vector3(1.7f, 0, 0), 0.5f, Vector3.UnitX, hits, 10));
        Assert.Same(walls[0], hits[0].Shape);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(-Vector3.UnitX, hits[0].Normal);
        Assert.Same(walls[1], hits[1].Shape);
        Assert.Equal(4f - 0.1f - 0.5f - 1.7f, hits[1].Distance, 2);
        Assert.Equal(3.9f, hits[1].Point.X, 2);
        Assert.True(hits[1].Normal.X < -0.99f);
        Assert.Same(walls[2], hits[2].Shape);

        // The single-hit form passes over what it starts inside.
        Assert.True(world.SphereCast(new Vector3(1.7f, 0, 0), 0.5f, Vector3.UnitX, out var first, 10));
        Assert.Same(walls[1], first.Shape);
    }

    [Fact]
    public void Capsule_cast_stops_at_the_first_wall_it_reaches()
    {
        using var world = Corridor(out var walls);
        Assert.True(world.CapsuleCast(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.3f, Vector3.UnitX, out var hit, 10));
        Assert.Same(walls[0], hit.Shape);
        Assert.Equal(1.6f, hit.Distance, 2);
    }

    [Theory]
    [InlineData(2f, 0f, 0.5f, 1)]    // around the first wall
    [InlineData(3f, 0f, 0.5f, 0)]    // between walls
    [InlineData(3f, 0f, 1.2f, 2)]    // reaches both neighbours
    [InlineData(2f, 2.6f, 0.5f, 0)]  // just above the first wall's top (y = 2)
    public void Overlap_sphere_finds_what_it_touches(float x, float y, float radius, int expected)
    {
        using var world = Corridor(out _);
        var found = new List<PhysicsShape>();
        Assert.Equal(expected, world.OverlapSphere(new Vector3(x, y, 0), radius, found));
        Assert.Equal(expected > 0, world.CheckSphere(new Vector3(x, y, 0), radius));
    }

    [Fact]
    public void Overlap_box_respects_its_rotation()
    {
        using var world = Corridor(out var walls);
        var found = new List<PhysicsShape>();
        var half = new Vector3(0.9f, 0.1f, 0.1f);
        // Lying along X it spans 2.1 .. 3.9 and touches only the first wall's far face.
        Assert.Equal(0, world.OverlapBox(new Vector3(3, 0, 0), half, Quaternion.Identity, found));
        Assert.Equal(1, world.OverlapBox(new Vector3(2.9f, 0, 0), half, Quaternion.Identity, found));
        Assert.Same(walls[0], found[0]);
        // Turned upright it misses.
        Assert.Equal(0, world.OverlapBox(new Vector3(2.9f, 0, 0), half, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), found));
    }

    [Fact]
    public void Triggers_are_seen_or_not_as_asked()
    {
        using var world = new PhysicsWorld();
        var b = world.CreateBody(BodyType.Static, new Vector3(3, 0, 0), Quaternion.Identity);
        var zone = b.AddShape(ShapeGeometry.Box(Vector3.One), Vector3.Zero, Quaternion.Identity, isTrigger: true);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(zone, hit.Shape);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, triggers: QueryTriggerInteraction.Ignore));
        world.QueriesHitTriggers = false;
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out _, triggers: QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void Disabled_shape_is_invisible_to_queries_and_comes_back_when_enabled()
    {
        using var world = Corridor(out var walls);
        walls[0].Enabled = false;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(walls[1], hit.Shape);
        Assert.Equal(0, world.OverlapSphere(new Vector3(2, 0, 0), 0.3f, new List<PhysicsShape>()));

        walls[0].Enabled = true;
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(walls[0], hit.Shape);
    }

    [Fact]
    public void Overlap_bounds_lists_each_shape_whose_box_touches_once_a_heightfield_included_and_honours_masks()
    {
        // A 16 x 16 m heightfield of 1 m cells, with a box, a ball, a trigger and a far box on it.
        const int n = 17;
        using var world = new PhysicsWorld();
        var terrain = world.CreateBody(BodyType.Static, new Vector3(-8, 0, -8), Quaternion.Identity);
        var field = terrain.AddShape(ShapeGeometry.FromHeightfield(new HeightfieldData(n, n, 1f, 1f, new float[n * n])));
        PhysicsShape Add(Vector3 at, ShapeGeometry g, int layer = 0, bool trigger = false) =>
            world.CreateBody(BodyType.Kinematic, at, Quaternion.Identity).AddShape(g, Vector3.Zero, Quaternion.Identity, layer: layer, isTrigger: trigger);
        var box = Add(new Vector3(2, 1, 0), ShapeGeometry.Box(Vector3.One));
        // Its corner region is inside the query box, the ball itself is not: the broadphase answers for its box.
        var ball = Add(new Vector3(4.8f, 1, 4.8f), ShapeGeometry.Sphere(1f));
        var zone = Add(new Vector3(-2, 1, 0), ShapeGeometry.Box(Vector3.One), trigger: true);
        var other = Add(new Vector3(0, 1, -2), ShapeGeometry.Box(Vector3.One), layer: 3);
        Add(new Vector3(7, 1, 7), ShapeGeometry.Box(Vector3.One));
        var found = new List<PhysicsShape>();

        var cases = new (int Mask, QueryTriggerInteraction Triggers, PhysicsShape[] Expected)[]
        {
            (-1, QueryTriggerInteraction.Collide, new[] { field, box, ball, zone, other }),
            (-1, QueryTriggerInteraction.Ignore, new[] { field, box, ball, other }),
            (~(1 << 3), QueryTriggerInteraction.Ignore, new[] { field, box, ball }),
        };
        foreach (var (mask, triggers, expected) in cases)
        {
            Assert.Equal(expected.Length, world.OverlapBounds(new Vector3(-4, -1, -4), new Vector3(4, 2, 4), found, mask, triggers));
            Assert.Equal(expected.Select(s => s.Id).Order(), found.Select(s => s.Id).Order());
        }
        // A box above everything finds nothing; an inside-out one is no box at all.
        Assert.Equal(0, world.OverlapBounds(new Vector3(-4, 5, -4), new Vector3(4, 6, 4), found));
        Assert.Equal(0, world.OverlapBounds(new Vector3(4, 0, 4), new Vector3(-4, 2, -4), found));
    }

    [Fact]
    public void Heightfield_surface_matches_its_sampled_height_and_holds_a_ball()
    {
        // A ramp rising 1 m per 4 m along x, with a bump in the middle.
        const int n = 9;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            heights[z * n + x] = x * 0.25f + (x == 4 && z == 4 ? 1f : 0f);
        var data = new HeightfieldData(n, n, 1f, 1f, heights);
        using var world = new PhysicsWorld();
        var terrain = world.CreateBody(BodyType.Static, new Vector3(-4, 0, -4), Quaternion.Identity);
        var surface = terrain.AddShape(ShapeGeometry.FromHeightfield(data));

        foreach (var (x, z) in new[] { (-3.3f, -2.1f), (0.4f, 0.2f), (2.7f, 3.6f), (-0.5f, 0.5f) })
        {
            Assert.True(world.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit));
            Assert.Same(surface, hit.Shape);
            Assert.Equal(data.SampleHeight(x + 4, z + 4), hit.Point.Y, 3);
            Assert.True(hit.Normal.Y > 0.5f);
        }

        var hits = new List<ShapeHit>();
        Assert.Equal(1, world.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, hits));

        var ball = world.CreateBody(BodyType.Dynamic, new Vector3(-2, 3, 2), Quaternion.Identity);
        ball.AddShape(ShapeGeometry.Sphere(0.3f));
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.True(ball.Position.Y > data.SampleHeight(ball.Position.X + 4, ball.Position.Z + 4), $"ball at {ball.Position}");
    }
    /// <summary>
    /// A ramp rising 1 m per metre along its own x (9 x 9 samples, 1 m apart), turned half a turn
    /// about y and set at (8, 0, 8): in the world it covers x and z from 0 to 8 and falls along +x
    /// (height 8 - x). A wall stands beyond it on +x.
    /// </summary>
    private static PhysicsWorld TurnedRamp(out PhysicsShape ramp, out PhysicsShape wall)
    {
        const int n = 9;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            heights[z * n + x] = x;
        var world = new PhysicsWorld();
        var terrain = world.CreateBody(BodyType.Static, new Vector3(8, 0, 8), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        ramp = terrain.AddShape(ShapeGeometry.FromHeightfield(new HeightfieldData(n, n, 1f, 1f, heights)));
        var block = world.CreateBody(BodyType.Static, new Vector3(12, 0, 4), Quaternion.Identity);
        wall = block.AddShape(ShapeGeometry.Box(new Vector3(1, 40, 10)));
        return world;
    }

    [Theory]
    // 0.35 m from the ramp (height 2 under x = 6) with radius 1: inside the ground, which comes first at 0.
    [InlineData(2.5f, 1f, true)]
    // 2.5 m clear of it with radius 0.5: only what the sweep runs into counts.
    [InlineData(5.5f, 0.5f, false)]
    public void Sweeps_over_a_turned_heightfield_meet_it_once_where_it_lies_and_still_reach_the_rest(float y, float radius, bool startsInside)
    {
        using var world = TurnedRamp(out var ramp, out var wall);
        var hits = new List<ShapeHit>();
        var origin = new Vector3(6, y, 4);
        int count = world.SphereCastAll(origin, radius, Vector3.UnitX, hits, 10);

        Assert.Equal(startsInside ? 2 : 1, count);
        Assert.Same(wall, hits[^1].Shape);
        Assert.Equal(11.5f - radius - 6f, hits[^1].Distance, 2);
        if (startsInside)
        {
            Assert.Same(ramp, hits[0].Shape);
            Assert.Equal(0f, hits[0].Distance);
            Assert.Equal(origin, hits[0].Point);
            Assert.Equal(-Vector3.UnitX, hits[0].Normal);
        }

        // Swept down instead, the ramp is met on its slope, not at the start.
        Assert.True(world.SphereCastAll(origin, radius, -Vector3.UnitY, hits, 10) >= 1);
        Assert.Same(ramp, hits[0].Shape);
        if (startsInside) return;
        float slope = y - 2f - radius * MathF.Sqrt(2f);
        Assert.Equal(slope, hits[0].Distance, 2);
        Assert.True(world.SphereCast(origin, radius, -Vector3.UnitY, out var first, 10));
        Assert.Same(ramp, first.Shape);
        Assert.Equal(slope, first.Distance, 2);
        // A capsule standing on the same point reaches the slope with its lower cap.
        var foot = origin + new Vector3(0, 0.5f, 0);
        Assert.True(world.CapsuleCast(foot, foot + new Vector3(0, 1, 0), radius, -Vector3.UnitY, out first, 10));
        Assert.Same(ramp, first.Shape);
        Assert.Equal(slope + 0.5f, first.Distance, 2);
        // Across the slope, clear of it, only the wall is met.
        Assert.True(world.SphereCast(origin, radius, Vector3.UnitX, out first, 10));
        Assert.Same(wall, first.Shape);
        // Level, uphill from just clear of the slope: met after 1 - r * sqrt 2.
        Assert.True(world.SphereCast(new Vector3(6, 3, 4), radius, -Vector3.UnitX, out first, 10));
        Assert.Same(ramp, first.Shape);
        Assert.Equal(1f - radius * MathF.Sqrt(2f), first.Distance, 2);
    }
    [Fact]
    public async Task Heightfields_made_from_one_data_keep_their_own_poses_prepared_or_not()
    {
        var heights = new float[5 * 5];
        for (int i = 0; i < heights.Length; i++) heights[i] = i % 5 * 0.5f;
        var data = new HeightfieldData(5, 5, 1f, 1f, heights);
        await Task.Run(data.PrepareTriangles);
        using var world = new PhysicsWorld();
        var plain = world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity).AddShape(ShapeGeometry.FromHeightfield(data));
        var raised = world.CreateBody(BodyType.Static, new Vector3(10, 0, 0), Quaternion.Identity)
            .AddShape(ShapeGeometry.FromHeightfield(data), new Vector3(0, 2, 0), Quaternion.Identity);

        foreach (var (shape, x, expected) in new[] { (plain, 1.5f, 0.75f), (raised, 11.5f, 2.75f) })
        {
            Assert.True(world.Raycast(new Vector3(x, 10, 2.5f), -Vector3.UnitY, out var hit));
            Assert.Same(shape, hit.Shape);
            Assert.Equal(expected, hit.Point.Y, 3);
        }
    }
}
