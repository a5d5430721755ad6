/*
 * Checks the enter, stay and exit callbacks that components receive when colliders overlap
 * triggers. ContactLog components record the callbacks as lines such as "enter:ball", naming the
 * other object, and the tests compare those lines after running a known number of steps. Crossing
 * supplies the usual pair, a static trigger zone and a kinematic ball that starts outside it, and
 * the tests then walk or teleport the ball. Both objects carry a log, so each side of the overlap
 * can be checked separately.
 */
using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class TriggerCallbackTests
{
    /// <summary>A static 2 m trigger at the origin and a kinematic ball walked through it along x.</summary>
    private static (ContactLog Zone, ContactLog Ball, Rigidbody Body) Crossing(PhysicsScene s)
    {
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();

        var ball = s.Runtime.CreateObject("ball");
        // The ball overlaps the zone while its centre is within 1 + 0.25 = 1.25 m of the origin,
        // so it starts well outside at -3.
        ball.Transform.Position = new Vector3(-3, 0, 0);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
        var rb = ball.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var ballLog = ball.AddComponent<ContactLog>();
        return (zoneLog, ballLog, rb);
    }

    [Fact]
    public void Both_sides_hear_enter_then_a_stay_per_step_then_exit()
    {
        using var s = new PhysicsScene();
        var (zone, ball, rb) = Crossing(s);
        for (int i = 0; i < 60; i++)
        {
            // The target is computed from the position the last step reached, so moving and
            // stepping must alternate. Sixty moves of 0.1 m take the ball from -3 to 3, right
            // through the zone.
            rb.MovePosition(rb.Position + new Vector3(0.1f, 0, 0));
            s.Run(1);
        }

        foreach (var (log, other) in new[] { (zone, "ball"), (ball, "zone") })
        {
            Assert.Equal("enter:" + other, log.Lines[0]);
            Assert.Equal("exit:" + other, log.Lines[^1]);
            Assert.Equal(1, log.Count("enter:" + other));
            Assert.Equal(1, log.Count("exit:" + other));
            Assert.All(log.Lines.Skip(1).SkipLast(1), l => Assert.Equal("stay:" + other, l));
            // About 25 steps have the centre inside the 2.5 m overlap: one enter, 24 stays, and
            // then the exit, 26 lines in all. The range allows for rounding at the edges.
            Assert.InRange(log.Lines.Count, 24, 27);
        }
    }

    [Theory]
    [InlineData(true)]   // the object is deactivated
    [InlineData(false)]  // only its collider is disabled
    public void Leaving_the_world_inside_a_trigger_exits_once_and_stays_stop(bool deactivate)
    {
        using var s = new PhysicsScene();
        var (zone, ball, rb) = Crossing(s);
        // Teleports the ball straight to the centre of the zone, so the first step enters and the
        // next two stay.
        rb.Transform.Position = Vector3.Zero;
        s.Run(3);
        Assert.Equal(new[] { "enter:ball", "stay:ball", "stay:ball" }, zone.Lines);

        if (deactivate) rb.SceneObject.SetActive(false);
        else rb.GetComponent<SphereCollider>()!.Enabled = false;
        // Five steps rather than one, so that a repeated exit or a late stay would show up in the
        // log.
        s.Run(5);

        Assert.Equal(new[] { "enter:ball", "stay:ball", "stay:ball", "exit:ball" }, zone.Lines);
        // A deactivated object hears nothing more; a live one with a disabled collider hears its own exit.
        Assert.Equal(deactivate ? 0 : 1, ball.Count("exit:zone"));
    }

    [Fact]
    public void A_body_with_a_trigger_child_hears_it_on_the_body_object()
    {
        using var s = new PhysicsScene();
        var crate = s.Box("crate", new Vector3(0, 0.5f, 0), body: true);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        var crateLog = crate.AddComponent<ContactLog>();
        var sensor = s.Runtime.CreateObject("sensor", crate.Transform);
        // The sensor's sphere covers z from 1.5 to 2.5 and the post stands at 2.1 to 2.3, inside
        // it. The crate ends at z = 0.5, well short of the post, so what its log receives can only
        // come through the child's trigger.
        sensor.Transform.LocalPosition = new Vector3(0, 0, 2);
        sensor.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var sensorLog = sensor.AddComponent<ContactLog>();
        s.Box("post", new Vector3(0, 0.5f, 2.2f), new Vector3(0.2f, 1, 0.2f));

        s.Run(1);

        Assert.Equal(new[] { "enter:post" }, sensorLog.Lines);
        Assert.Equal(new[] { "enter:post" }, crateLog.Lines);
    }

    [Fact]
    public void Triggers_respect_the_runtime_layer_matrix()
    {
        using var s = new PhysicsScene();
        s.Runtime.Layers.SetName(8, "animal");
        int animal = LayerMask.NameToLayer("animal");
        Assert.Equal(8, animal);
        s.Physics.IgnoreLayerCollision(animal, 0);
        // ~1 has every bit set except bit 0, so layer 8 still collides with all layers but 0.
        Assert.Equal(~1, s.Physics.GetLayerCollisionMask(animal));

        var (zone, _, rb) = Crossing(s);
        // The zone stays on layer 0, so the ignored pair must keep it silent even with the ball at
        // its centre.
        rb.SceneObject.Layer = animal;
        rb.Transform.Position = Vector3.Zero;
        s.Run(3);
        Assert.Empty(zone.Lines);

        // The ball does not move. Changing the layer back must be enough for the next step to
        // report the overlap as new.
        rb.SceneObject.Layer = 0;
        s.Run(1);
        Assert.Equal(new[] { "enter:ball" }, zone.Lines);
    }
}
