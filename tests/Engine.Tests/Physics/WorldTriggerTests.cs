/*
 * Checks the trigger events that a bare PhysicsWorld reports after a step, without scene objects
 * or components. Zone and Ball build the usual pair, and Record steps the world while collecting
 * the kinds of event. TriggerEvents describes the latest step only, so it has to be read after
 * each Step before the next one replaces it. The tests cover the full enter, stay and exit
 * sequence, and then the things that start, end or prevent an overlap: sleep, disabling, layers,
 * body types and removal.
 */
using System.Numerics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Tests.Physics;

public class WorldTriggerTests
{
    private const float Dt = 0.02f;

    /// <summary>A static trigger box 2 m wide at the origin.</summary>
    private static PhysicsShape Zone(PhysicsWorld world, int layer = 0)
    {
        var body = world.CreateBody(BodyType.Static, Vector3.Zero, Quaternion.Identity);
        return body.AddShape(ShapeGeometry.Box(new Vector3(2)), Vector3.Zero, Quaternion.Identity, layer, isTrigger: true);
    }

    /// <summary>
    /// Gravity is off, so a ball moves only by the velocity it is given, and one with zero velocity
    /// stays where it was placed.
    /// </summary>
    private static PhysicsBody Ball(PhysicsWorld world, Vector3 at, Vector3 velocity, int layer = 0)
    {
        var b = world.CreateBody(BodyType.Dynamic, at, Quaternion.Identity);
        b.AddShape(ShapeGeometry.Sphere(0.25f), Vector3.Zero, Quaternion.Identity, layer);
        b.UseGravity = false;
        b.AngularDrag = 0;
        b.Velocity = velocity;
        return b;
    }

    /// <summary>
    /// Returns the kinds in the order they were reported, over all steps and all pairs in the
    /// world, so exact sequences are meaningful only when a single pair overlaps.
    /// </summary>
    private static List<TriggerEventKind> Record(PhysicsWorld world, int steps)
    {
        var kinds = new List<TriggerEventKind>();
        for (int i = 0; i < steps; i++)
        {
            world.Step(Dt);
            foreach (var e in world.TriggerEvents) kinds.Add(e.Kind);
        }
        return kinds;
    }

    [Fact]
    public void Ball_through_a_trigger_enters_once_stays_each_step_inside_then_exits_once_unslowed()
    {
        using var world = new PhysicsWorld();
        Zone(world);
        // 5 m/s: 0.1 m per step; the overlap lasts from x = -1.25 to x = 1.25.
        var ball = Ball(world, new Vector3(-3, 0, 0), new Vector3(5, 0, 0));

        // Sixty steps of 0.1 m take the ball from -3 to 3, so both the entry and the exit fall
        // within the recording.
        var kinds = Record(world, 60);

        Assert.Equal(TriggerEventKind.Entered, kinds[0]);
        Assert.Equal(TriggerEventKind.Exited, kinds[^1]);
        Assert.Equal(1, kinds.Count(k => k == TriggerEventKind.Entered));
        Assert.Equal(1, kinds.Count(k => k == TriggerEventKind.Exited));
        Assert.All(kinds.Skip(1).SkipLast(1), k => Assert.Equal(TriggerEventKind.Stayed, k));
        // The overlap is 2.5 m long, about 25 steps, plus one step for the exit.
        Assert.InRange(kinds.Count, 24, 27);
        // The zone is a trigger, so passing through it must not slow the ball.
        Assert.Equal(5f, ball.Velocity.X, 3);
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_keeps_staying()
    {
        using var world = new PhysicsWorld();
        var ground = world.CreateBody(BodyType.Static, new Vector3(0, -1.5f, 0), Quaternion.Identity);
        ground.AddShape(ShapeGeometry.Box(new Vector3(50, 1, 50)));
        Zone(world);
        // The ground's top is at -1.5 + 0.5 = -1, and the unit box starts with its bottom exactly
        // there. It is at rest from the beginning, inside the zone, and can fall asleep.
        var box = world.CreateBody(BodyType.Dynamic, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        box.AddShape(ShapeGeometry.Box(Vector3.One));

        // This run gives the box time to fall asleep. Its events are dropped, so the next
        // recording starts with the overlap already established.
        Record(world, 150);
        Assert.True(box.IsSleeping);
        var kinds = Record(world, 10);
        Assert.Equal(Enumerable.Repeat(TriggerEventKind.Stayed, 10), kinds);
    }

    [Fact]
    public void Disabling_the_other_shape_inside_ends_the_overlap_once()
    {
        using var world = new PhysicsWorld();
        var zone = Zone(world);
        var ball = Ball(world, Vector3.Zero, Vector3.Zero);
        Assert.Equal(new[] { TriggerEventKind.Entered, TriggerEventKind.Stayed }, Record(world, 2));

        // The shape is disabled without being moved, so the exit must come from the change itself.
        // Five steps show that it is reported once and that no stay follows.
        ball.Shapes[0].Enabled = false;
        var kinds = Record(world, 5);
        Assert.Equal(new[] { TriggerEventKind.Exited }, kinds);
        Assert.False(world.IsOverlappingTrigger(zone, ball.Shapes[0]));

        ball.Shapes[0].Enabled = true;
        // Enabling it again in the same place counts as a new overlap, so the event is Entered and
        // not Stayed.
        Assert.Equal(new[] { TriggerEventKind.Entered }, Record(world, 1));
    }

    [Fact]
    public void Trigger_overlaps_follow_the_layer_matrix()
    {
        var matrix = new LayerCollisionMatrix();
        // Only the pair 6 and 7 is switched off. Both balls lie inside the zone on layer 6, so the
        // one on layer 8 must be the only one reported.
        matrix.IgnoreLayerCollision(6, 7);
        using var world = new PhysicsWorld(matrix);
        Zone(world, layer: 6);
        Ball(world, Vector3.Zero, Vector3.Zero, layer: 7);
        var seen = Ball(world, new Vector3(0.5f, 0, 0), Vector3.Zero, layer: 8);

        world.Step(Dt);
        var e = Assert.Single(world.TriggerEvents.ToArray());
        Assert.Same(seen.Shapes[0], e.Other);
    }

    [Fact]
    public void Two_triggers_report_their_pair_once_and_a_moving_trigger_sees_static_shapes()
    {
        using var world = new PhysicsWorld();
        var zone = Zone(world);
        var wall = world.CreateBody(BodyType.Static, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        wall.AddShape(ShapeGeometry.Box(new Vector3(0.2f, 3, 3)));
        // The probe is kinematic, not static, and that is what lets its trigger pair with the
        // static wall. It sits inside the zone and around the wall, so it overlaps both.
        var probe = world.CreateBody(BodyType.Kinematic, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        var probeShape = probe.AddShape(ShapeGeometry.Sphere(0.5f), Vector3.Zero, Quaternion.Identity, isTrigger: true);

        world.Step(Dt);
        var events = world.TriggerEvents.ToArray();
        // Two events in all: zone with probe, which is not repeated with the roles swapped, and
        // probe with wall.
        Assert.Equal(2, events.Length);
        Assert.Contains(events, e => e.Trigger == zone && e.Other == probeShape);
        Assert.Contains(events, e => e.Trigger == probeShape && e.Other == wall.Shapes[0]);
        // The static zone and the static wall never pair up.
        Assert.DoesNotContain(events, e => e.Trigger == zone && e.Other == wall.Shapes[0]);
    }

    [Fact]
    public void Removing_a_body_inside_a_trigger_reports_its_exit()
    {
        using var world = new PhysicsWorld();
        Zone(world);
        var ball = Ball(world, Vector3.Zero, Vector3.Zero);
        Record(world, 3);
        // Kept before the removal, because the exit event must still name the shape that has left
        // the world.
        var shape = ball.Shapes[0];
        world.RemoveBody(ball);

        world.Step(Dt);
        var e = Assert.Single(world.TriggerEvents.ToArray());
        Assert.Equal(TriggerEventKind.Exited, e.Kind);
        Assert.Same(shape, e.Other);
        // The exit belongs to one step only, and afterwards the removed pair must leave nothing
        // behind.
        world.Step(Dt);
        Assert.Empty(world.TriggerEvents.ToArray());
    }
}
