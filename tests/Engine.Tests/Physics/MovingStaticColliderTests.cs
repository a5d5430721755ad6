using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

/// <summary>A collider without a rigidbody whose transform code moves every frame, as a walking animal's.</summary>
public class MovingStaticColliderTests
{
    private const float Stride = 0.05f;

    [Fact]
    public void A_collider_walked_every_frame_is_met_exactly_where_its_transform_is()
    {
        using var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(5, 0, 0));
        s.Run(1);
        for (int i = 1; i <= 60; i++)
        {
            wall.Transform.Position += new Vector3(Stride, 0, 0);
            // Every few frames a query right after the move, as the rifle does before its ray.
            if (i % 7 == 0) s.Physics.SyncTransforms();
            else s.Run(1);
            Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit), $"frame {i}");
            Assert.Equal(wall.Transform.Position.X - 0.5f, hit.Distance, 3);
            // Along the walk's side as well, so the turn-free pose is checked in full, not only its front.
            Assert.True(s.Physics.Raycast(new Vector3(wall.Transform.Position.X + 0.45f, 5, 0), -Vector3.UnitY, out _), $"frame {i}");
            Assert.False(s.Physics.Raycast(new Vector3(wall.Transform.Position.X + 0.55f, 5, 0), -Vector3.UnitY, out _), $"frame {i}");
        }
    }

    [Fact]
    public void It_still_meets_no_static_trigger_and_a_kinematic_body_still_does()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector3(3, 0, 0), new Vector3(2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var walker = s.Box("walker", Vector3.Zero, new Vector3(0.5f));
        var body = s.Box("body", new Vector3(0, 0, 0.01f), new Vector3(0.5f), body: true);
        body.GetComponent<Rigidbody>()!.IsKinematic = true;

        for (int i = 0; i < 120; i++)
        {
            walker.Transform.Position += new Vector3(Stride, 0, 0);
            body.Transform.Position += new Vector3(Stride, 0, 0);
            s.Run(1);
        }

        Assert.Equal(0, zoneLog.Count("enter:walker"));
        Assert.Equal(1, zoneLog.Count("enter:body"));
        Assert.Equal(1, zoneLog.Count("exit:body"));
    }

    [Fact]
    public void It_shoves_a_resting_box_out_of_its_way()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var crate = s.Box("crate", new Vector3(2, 0.5f, 0), body: true);
        var wall = s.Box("wall", new Vector3(0, 1, 0), new Vector3(0.5f, 2, 3));
        s.Run(50);
        Assert.InRange(crate.Transform.Position.X, 1.95f, 2.05f);

        for (int i = 0; i < 60; i++)
        {
            wall.Transform.Position += new Vector3(Stride, 0, 0);
            s.Run(1);
        }

        // The wall's face ended at x = 3.25: the crate's centre is ahead of it, not passed through or left behind.
        Assert.True(crate.Transform.Position.X > 3.25f, $"crate at {crate.Transform.Position}");
        Assert.InRange(crate.Transform.Position.Y, 0.3f, 0.8f);
    }
}
