using System.Numerics;

namespace Wildcare.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along walls,
/// climbs slopes up to <see cref="SlopeLimit"/>, steps over edges up to <see cref="StepOffset"/>,
/// sticks to the ground when walking down and reports <see cref="IsGrounded"/>. It is a collider
/// too (on its own kinematic body), so triggers see it and it shoves dynamic bodies it walks into.
/// The capsule ignores the object's rotation and scale.
/// </summary>
public sealed class CharacterBody : Collider
{
    private const int MaxSlides = 4;
    // Sweeps start this far back at least, so a zero skin width still finds a touching ground.
    private const float MinSweepBackoff = 0.005f;
    private float _radius = 0.4f;
    private float _height = 1.8f;

    public CharacterBody()
    {
        Center = new Vector3(0, 0.9f, 0);
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>Tallest edge walked over without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Gap kept between the capsule and what it touches, so sweeps never start inside.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>
    /// How hard walking into a dynamic body shoves it: 1 brings it up to walking speed along the
    /// push, 0 leaves it be. Mass does not matter, so keep heavy things kinematic or on a layer outside the mask.
    /// </summary>
    public float PushStrength { get; set; } = 1f;

    /// <summary>Layers that block the character.</summary>
    public int CollisionMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public bool IsGrounded { get; private set; }

    public CollisionFlags Flags { get; private set; }

    /// <summary>Normal of the ground stood on after the last move, or zero when airborne.</summary>
    public Vector3 GroundNormal { get; private set; }

    /// <summary>Velocity of the last move (motion over the frame or step time).</summary>
    public Vector3 Velocity { get; private set; }

    internal override BodyType OwnBodyType => BodyType.Kinematic;

    internal override bool NeverJoinsBody => true;

    internal override bool IgnoresScale => true;

    internal override ShapeGeometry BuildGeometry(Vector3 scale) => ShapeGeometry.Capsule(_radius, _height);

    // Glides its kinematic body after the capsule so pushed bodies get a sensible velocity;
    // a long jump (spawn, respawn) is a teleport instead.
    internal override void FollowTransform(PhysicsBody own)
    {
        var target = Transform.Position;
        if (Vector3.DistanceSquared(own.Position, target) > 4f) own.SetPose(target, Quaternion.Identity);
        else own.MoveTo(target, Quaternion.Identity);
    }

    /// <summary>Moves by <paramref name="motion"/> (world metres), sliding and stepping; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = Runtime.Physics.World;
        var start = Transform.Position;
        var position = start;
        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        bool grounded = false;
        var groundNormal = Vector3.Zero;

        position += Depenetrate(world, position);

        var vertical = new Vector3(0, motion.Y, 0);
        var horizontal = motion - vertical;
        float stepUp = 0;
        if (wasGrounded && StepOffset > 0 && horizontal.LengthSquared() > 1e-10f && motion.Y <= 0)
        {
            // Rise first so low edges pass under the capsule, then settle back down.
            var risen = Slide(world, position, new Vector3(0, StepOffset, 0), vertical: true, ref flags, ref grounded, ref groundNormal);
            stepUp = risen.Y - position.Y;
            position = risen;
        }

        position = Slide(world, position, horizontal, vertical: false, ref flags, ref grounded, ref groundNormal);
        grounded = false;
        position = Slide(world, position, vertical - new Vector3(0, stepUp, 0), vertical: true, ref flags, ref grounded, ref groundNormal);

        if (!grounded && wasGrounded && motion.Y <= 0)
        {
            // Walking down a slope or off a low step: stay on the ground if it is near.
            var probe = position;
            bool found = false;
            var probeFlags = CollisionFlags.None;
            var probeNormal = Vector3.Zero;
            var snapped = Slide(world, probe, new Vector3(0, -(StepOffset + SkinWidth), 0), vertical: true, ref probeFlags, ref found, ref probeNormal);
            if (found)
            {
                position = snapped;
                grounded = true;
                groundNormal = probeNormal;
                flags |= CollisionFlags.Below;
            }
        }

        position += Depenetrate(world, position);

        IsGrounded = grounded;
        GroundNormal = grounded ? groundNormal : Vector3.Zero;
        Flags = flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        Transform.Position = position;
        return flags;
    }

    /// <summary>Moves without falling: gravity is the caller's business, this only adds a touch of down to keep contact.</summary>
    public CollisionFlags SimpleMove(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        return Move(new Vector3(velocity.X, 0, velocity.Z) * dt + new Vector3(0, -SkinWidth, 0));
    }

    private Vector3 Slide(PhysicsWorld world, Vector3 position, Vector3 motion, bool vertical, ref CollisionFlags flags, ref bool grounded, ref Vector3 groundNormal)
    {
        float walkable = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        float back = MathF.Max(SkinWidth, MinSweepBackoff);
        var original = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = motion.Length();
            if (distance < 1e-6f) break;
            var dir = motion / distance;
            // Sweep from a little way back: a sweep passes over what it starts touching, and
            // feet resting exactly on the ground (a placement, a settle) must still find it.
            Ends(position - dir * back, out var p1, out var p2);
            if (!world.CapsuleCast(p1, p2, _radius, dir, out var hit, distance + back + SkinWidth, CollisionMask, QueryTriggerInteraction.Ignore, OwnBody))
            {
                position += motion;
                break;
            }
            float travel = MathF.Max(0, hit.Distance - back - SkinWidth);
            position += dir * travel;
            var remaining = dir * (distance - travel);
            var n = hit.Normal;
            bool ground = n.Y >= walkable;
            if (!ground && vertical && dir.Y < 0 && n.Y > 0 && IsStepEdge(world, hit, walkable, out var top))
            {
                // Resting on the rim of a step: what matters is the flat top behind the edge.
                ground = true;
                n = top;
            }
            if (ground)
            {
                flags |= CollisionFlags.Below;
                if (vertical && dir.Y < 0)
                {
                    grounded = true;
                    groundNormal = n;
                    break;
                }
            }
            else if (n.Y < -0.5f)
            {
                flags |= CollisionFlags.Above;
            }
            else
            {
                flags |= CollisionFlags.Sides;
                if (!vertical) Push(hit, dir, distance);
            }
            remaining -= n * Vector3.Dot(remaining, n);
            // Sliding along a wall or steep slope must not lift the character, nor turn it back.
            if (!vertical && !ground && remaining.Y > 0) remaining.Y = 0;
            if (Vector3.Dot(remaining, original) <= 0) break;
            motion = remaining;
        }
        return position;
    }

    /// <summary>Whether a slanted hit is the corner of walkable ground rather than a steep face.</summary>
    private bool IsStepEdge(PhysicsWorld world, in ShapeHit hit, float walkable, out Vector3 topNormal)
    {
        topNormal = default;
        var inward = new Vector3(-hit.Normal.X, 0, -hit.Normal.Z);
        if (inward.LengthSquared() < 1e-8f) return false;
        inward = Vector3.Normalize(inward);
        var from = hit.Point + inward * 0.02f + new Vector3(0, 0.05f, 0);
        if (!world.Raycast(from, -Vector3.UnitY, out var below, 0.1f, CollisionMask, QueryTriggerInteraction.Ignore, OwnBody)) return false;
        topNormal = below.Normal;
        return below.Normal.Y >= walkable;
    }

    private void Push(in ShapeHit hit, Vector3 dir, float distance)
    {
        var body = hit.Body;
        if (PushStrength <= 0 || body.Type != BodyType.Dynamic) return;
        var along = new Vector3(dir.X, 0, dir.Z);
        if (along.LengthSquared() < 1e-8f) return;
        along = Vector3.Normalize(along);
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        float speed = distance / dt * PushStrength;
        float current = Vector3.Dot(body.Velocity, along);
        if (current < speed) body.AddForce(along * (speed - current), ForceMode.VelocityChange);
    }

    private Vector3 Depenetrate(PhysicsWorld world, Vector3 position)
    {
        Ends(position, out var p1, out var p2);
        return world.ComputeCapsulePenetration(p1, p2, _radius, CollisionMask, OwnBody, out var push) ? push : Vector3.Zero;
    }

    private void Ends(Vector3 position, out Vector3 bottom, out Vector3 top)
    {
        var center = position + Center;
        float half = MathF.Max(0, _height * 0.5f - _radius);
        bottom = center - new Vector3(0, half, 0);
        top = center + new Vector3(0, half, 0);
    }
}
