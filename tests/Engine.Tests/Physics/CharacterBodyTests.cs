using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class CharacterBodyTests
{
    private const float Dt = 0.02f;

    /// <summary>Walks with gravity for a number of frames, like a simple player controller.</summary>
    private sealed class Walker
    {
        private float _fall;

        public Walker(CharacterBody body) => Body = body;

        public CharacterBody Body { get; }

        public void Walk(PhysicsScene s, Vector3 velocity, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                _fall = Body.IsGrounded ? -1f : _fall - 9.81f * Dt;
                Body.Move(new Vector3(velocity.X, 0, velocity.Z) * Dt + new Vector3(0, _fall * Dt, 0));
                s.Run(1);
            }
        }
    }

    private static Walker Character(PhysicsScene s, Vector3 feet)
    {
        var o = s.Runtime.CreateObject("player");
        o.Transform.Position = feet;
        return new Walker(o.AddComponent<CharacterBody>());
    }

    [Fact]
    public void Falls_to_the_ground_and_reports_grounded()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var w = Character(s, new Vector3(0, 2, 0));
        w.Walk(s, Vector3.Zero, 5);
        Assert.False(w.Body.IsGrounded);
        w.Walk(s, Vector3.Zero, 60);
        Assert.True(w.Body.IsGrounded);
        Assert.InRange(w.Body.Transform.Position.Y, 0f, 0.05f);
        Assert.True(w.Body.GroundNormal.Y > 0.99f);
    }

    [Fact]
    public void Stops_at_a_wall_and_slides_along_it()
    {
        using var s = new PhysicsScene();
        s.Ground();
        s.Box("wall", new Vector3(3, 1, 0), new Vector3(0.5f, 2, 20));
        var w = Character(s, new Vector3(0, 0.01f, 0));

        w.Walk(s, new Vector3(4, 0, 0), 60);
        var p = w.Body.Transform.Position;
        // Wall face at x = 2.75; the capsule keeps its radius and skin away.
        Assert.InRange(p.X, 2.75f - 0.4f - 0.05f, 2.75f - 0.4f);
        Assert.True((w.Body.Flags & CollisionFlags.Sides) != 0);

        w.Walk(s, new Vector3(3, 0, 3), 50);
        p = w.Body.Transform.Position;
        Assert.InRange(p.X, 2.3f, 2.35f);
        Assert.InRange(p.Z, 2.5f, 3.1f);
        Assert.True(w.Body.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Steps_over_low_edges_only(float stepHeight, bool climbs)
    {
        using var s = new PhysicsScene();
        s.Ground();
        s.Box("step", new Vector3(3, stepHeight / 2, 0), new Vector3(2, stepHeight, 4));
        var w = Character(s, new Vector3(0, 0.01f, 0));

        w.Walk(s, new Vector3(3, 0, 0), 60);
        var p = w.Body.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, $"at {p}");
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.05f);
        }
        else
        {
            Assert.True(p.X < 2f - 0.35f, $"at {p}");
            Assert.InRange(p.Y, 0f, 0.05f);
        }
        Assert.True(w.Body.IsGrounded);
    }

    [Fact]
    public void Walks_down_a_slope_without_leaving_the_ground()
    {
        using var s = new PhysicsScene();
        s.Ground(-10);
        // A 20 degree ramp falling towards +X, its top surface through (0, 0, 0).
        var ramp = s.Box("ramp", Vector3.Zero, new Vector3(20, 1, 6));
        float angle = 20f * MathF.PI / 180f;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
        ramp.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), ramp.Transform.Rotation);
        var w = Character(s, new Vector3(-2, 2 * MathF.Tan(angle) + 0.05f, 0));
        w.Walk(s, Vector3.Zero, 20);
        Assert.True(w.Body.IsGrounded);

        int airborne = 0;
        for (int i = 0; i < 50; i++)
        {
            w.Walk(s, new Vector3(6, 0, 0), 1);
            if (!w.Body.IsGrounded) airborne++;
        }
        var p = w.Body.Transform.Position;
        Assert.Equal(0, airborne);
        Assert.True(p.X > 3.9f, $"at {p}");
        Assert.InRange(p.Y, -p.X * MathF.Tan(angle) - 0.05f, -p.X * MathF.Tan(angle) + 0.3f);
    }

    [Fact]
    public void Triggers_see_the_character_and_it_pushes_crates()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var zone = s.Box("zone", new Vector3(2, 1, 0), new Vector3(1, 2, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 3), new Vector3(0.8f, 1, 0.8f), body: true);
        var w = Character(s, new Vector3(0, 0.01f, 0));

        w.Walk(s, new Vector3(3, 0, 0), 50);
        Assert.Equal("enter:player", log.Lines[0]);
        Assert.Equal("exit:player", log.Lines[^1]);

        float crateStart = crate.Transform.Position.Z;
        w.Walk(s, new Vector3(-3f, 0, 0), 50);
        w.Walk(s, new Vector3(0, 0, 2f), 100);
        Assert.True(crate.Transform.Position.Z > crateStart + 1f, $"crate at {crate.Transform.Position}");
    }
}
