/*
 * Checks how Rigidbody and the collider components behave on scene objects. A test opens its own
 * PhysicsScene, creates objects with components, advances the simulation with Run, and then reads
 * back transforms, bodies or ray hits. The scene is disposed when the test ends, so no simulation
 * state passes between tests. Expected heights and distances are worked out from collider sizes,
 * with the top of the ground at y = 0. After a transform is changed, a Run or SyncTransforms comes
 * before the result is checked.
 */
using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class RigidbodyComponentTests
{
    /// <summary>
    /// The number is the object's resting y, which is the distance from its origin down to the
    /// collider's lowest point. A capsule's height includes its caps, so upright it rests at 2 / 2
    /// = 1, but lying along x only its radius of 0.3 counts. The unit box centred 1 up has its
    /// bottom 0.5 above the origin, so the origin ends at -0.5.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box 1x2x1", 1f },
        { "sphere r0.5", 0.5f },
        { "sphere r0.5 scaled 2", 1f },
        { "capsule r0.3 h2 along y", 1f },
        { "capsule r0.3 h2 along x", 0.3f },
        { "box centred 1 up", -0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_collider_kind_rests_at_the_height_its_size_gives(string kind, float restY)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var o = s.Runtime.CreateObject(kind);
        o.Transform.Position = new Vector3(0, 3, 0);
        // The label is both the object's name and the key that picks the collider. There is no
        // default case, so a new row in Shapes needs a matching case here or the object gets no
        // collider.
        switch (kind)
        {
            case "box 1x2x1": o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 1)); break;
            case "sphere r0.5": o.AddComponent<SphereCollider>(); break;
            case "sphere r0.5 scaled 2": o.Transform.LocalScale = new Vector3(2); o.AddComponent<SphereCollider>(); break;
            case "capsule r0.3 h2 along y": o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 2; }); break;
            case "capsule r0.3 h2 along x": o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 2; c.Direction = CapsuleAxis.X; }); break;
            case "box centred 1 up": o.AddComponent<BoxCollider>(c => c.Center = new Vector3(0, 1, 0)); break;
        }
        var rb = o.AddComponent<Rigidbody>();
        // Without this a capsule could topple or roll, and its height would no longer depend on
        // its size alone.
        rb.FreezeRotation = true;

        s.Run(150);
        Assert.InRange(o.Transform.Position.Y, restY - 0.03f, restY + 0.02f);
    }

    [Fact]
    public void Terrain_collider_carries_bodies_at_its_sampled_height()
    {
        using var s = new PhysicsScene();
        const int n = 17;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            heights[z * n + x] = MathF.Sin(x * 0.4f) + z * 0.1f;
        var terrainObject = s.Runtime.CreateObject("terrain");
        // 17 samples 1 m apart span 16 m, so the offset of -8 centres the terrain on the world
        // origin. The -1 in y checks that the object's height is included in the hit and in
        // SampleHeight.
        terrainObject.Transform.Position = new Vector3(-8, -1, -8);
        var terrain = terrainObject.AddComponent<TerrainCollider>(t => t.Data = new HeightfieldData(n, n, 1, 1, heights));
        var ball = s.Runtime.CreateObject("ball");
        ball.Transform.Position = new Vector3(0.5f, 4, 0.5f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        ball.AddComponent<Rigidbody>(r => r.FreezeRotation = true);

        Assert.True(s.Physics.Raycast(new Vector3(2.3f, 10, -3.1f), -Vector3.UnitY, out var hit));
        Assert.Same(terrain, hit.Collider);
        Assert.Equal(terrain.SampleHeight(hit.Point), hit.Point.Y, 3);

        s.Run(200);
        // The ground is sampled under wherever the ball ended up, since it may slide. On a slope
        // the centre sits higher than the radius: at the drop point the gradient is about 0.4,
        // giving 0.25 * sqrt(1 + 0.16) = 0.27, within the 0.2 to 0.3 allowed.
        var p = ball.Transform.Position;
        Assert.True(p.Y > terrain.SampleHeight(p) + 0.2f, $"ball at {p}, ground {terrain.SampleHeight(p)}");
        Assert.True(p.Y < terrain.SampleHeight(p) + 0.3f, $"ball at {p}, ground {terrain.SampleHeight(p)}");
    }

    [Fact]
    public void Transform_follows_the_body_and_moving_the_transform_teleports_it()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("crate", new Vector3(0, 3, 0), body: true);
        var rb = crate.GetComponent<Rigidbody>()!;

        s.Run(10);
        float y = crate.Transform.Position.Y;
        Assert.True(y < 3f && y > 2f, $"falling crate at {y}");
        Assert.Equal(rb.Position, crate.Transform.Position);

        // The crate is still falling when it is moved, so one step later it may be a little below
        // 5, while x must be the new value. The long run then shows that it lands and falls asleep
        // at the new place.
        crate.Transform.Position = new Vector3(10, 5, 0);
        s.Run(1);
        Assert.InRange(crate.Transform.Position.X, 9.99f, 10.01f);
        Assert.InRange(crate.Transform.Position.Y, 4.8f, 5f);

        s.Run(200);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void Settings_made_before_enabling_are_applied_and_a_kinematic_body_ignores_gravity()
    {
        using var s = new PhysicsScene();
        var o = s.Runtime.CreateObject("held");
        // The object is inactive while mass, kinematic mode and velocity are set, so these values
        // must be kept and applied when it is activated.
        o.SetActive(false);
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 40;
        rb.IsKinematic = true;
        rb.Velocity = new Vector3(1, 0, 0);
        o.SetActive(true);

        // A kinematic body still moves by its own velocity: 50 steps of 0.02 s at 1 m/s carry it 1
        // m along x, while y stays 0.
        s.Run(50);
        Assert.Equal(40f, rb.Mass);
        Assert.Equal(0f, o.Transform.Position.Y, 3);
        Assert.Equal(1f, o.Transform.Position.X, 2);

        rb.IsKinematic = false;
        // Ten steps are 0.2 s of free fall, about 0.2 m, which clears the 0.1 m limit.
        s.Run(10);
        Assert.True(o.Transform.Position.Y < -0.1f);
    }

    [Fact]
    public void Relative_force_pushes_along_the_object_axes_and_freeze_rotation_keeps_it_upright()
    {
        using var s = new PhysicsScene();
        var o = s.Box("boat", Vector3.Zero, body: true);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward is +X
        var rb = o.GetComponent<Rigidbody>()!;
        // With gravity off, the push below is the only thing that should give the body any
        // velocity.
        rb.UseGravity = false;
        rb.FreezeRotation = true;
        s.Run(1);

        rb.AddRelativeForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        // Unfrozen, 10 rad/s over five steps of 0.02 s would turn the object by about 1 radian,
        // far beyond the tolerance checked below.
        rb.AddTorque(new Vector3(0, 10, 0), ForceMode.VelocityChange);
        s.Run(5);

        Assert.True(rb.Velocity.X > 0.99f, $"velocity {rb.Velocity}");
        Assert.True(MathF.Abs(rb.Velocity.Z) < 1e-3f);
        // The absolute value is needed because q and -q are the same rotation. A dot product above
        // 0.9999 means less than about 1.6 degrees of turn.
        Assert.True(MathF.Abs(Quaternion.Dot(o.Transform.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2))) > 0.9999f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_colliders_static_where_they_are()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("crate", new Vector3(0, 5, 0), body: true);
        s.Run(5);
        var rb = crate.GetComponent<Rigidbody>()!;
        var collider = crate.GetComponent<BoxCollider>()!;
        Assert.Same(rb, collider.AttachedRigidbody);

        rb.Enabled = false;
        // Read after the body is disabled and compared exactly, so even a tiny fall during the
        // next 20 steps fails the test.
        float y = crate.Transform.Position.Y;
        s.Run(20);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.True(s.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Scale_sizes_colliders_and_a_static_collider_follows_its_moved_transform()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(5, 0, 0));
        wall.Transform.LocalScale = new Vector3(2, 1, 1);
        // No step runs between the scaling and the ray, so the transform has to be pushed to
        // physics by hand. Doubled to 2 m wide, the wall at x = 5 has its near face at 4.
        s.Physics.SyncTransforms();
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(4f, hit.Distance, 3);

        wall.Transform.Position = new Vector3(8, 0, 0);
        // Here the step itself has to pick up the move, without SyncTransforms. The near face is
        // now at 8 - 1 = 7.
        s.Run(1);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal(7f, hit.Distance, 3);
    }
}
