using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

// Which body each collider's shape lives on, and keeping shapes and bodies where their transforms are.
public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<(Collider A, Collider B)> _ignoredColliders = new();

    // ---- registration (from component hooks) ----

    internal void AddCollider(Collider c)
    {
        if (c.InPhysics) return;
        c.InPhysics = true;
        _colliders.Add(c);
        Attach(c, c.NeverJoinsBody ? null : FindRigidbody(c.Transform));
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InPhysics) return;
        c.InPhysics = false;
        _colliders.Remove(c);
        Detach(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var body = World.CreateBody(rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic, t.Position, t.Rotation);
        rb.ApplySettings(body);
        rb.Body = body;
        rb.SyncedPoseVersion = t.PoseVersion;
        rb.WasAwake = true;
        _rigidbodies.Add(rb);
        Adopt(rb, t);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.RememberState(body);
        // Into a kept list, not a new array: a body leaves with every casing that is cleared away.
        var colliders = _leaving.Count == 0 ? _leaving : new List<Collider>();
        colliders.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        foreach (var c in colliders)
        {
            c.Shape = null;
            c.Attached = null;
        }
        World.RemoveBody(body);
        rb.Body = null;
        _rigidbodies.Remove(rb);
        // Colliders still in the world fall to a parent body or become static; those on
        // objects going inactive will leave on their own.
        foreach (var c in colliders)
        {
            if (c.InPhysics && c.SceneObject.ActiveInHierarchy) Attach(c, FindRigidbody(c.Transform));
        }
        colliders.Clear();
    }

    // The colliders of the body being removed; a removal set off from inside one (a hook) takes a list of its own.
    private readonly List<Collider> _leaving = new();

    /// <summary>A collider's size, centre or kind changed.</summary>
    internal void RefreshCollider(Collider c)
    {
        if (c.Shape is null) return;
        BuildShape(c, c.Attached, out var geometry, out var position, out var rotation);
        c.Shape.SetGeometry(geometry, position, rotation);
    }

    /// <summary>
    /// An object's layer changed: its colliders take the new layer at once (otherwise the next
    /// step or <see cref="SyncTransforms"/> notices).
    /// </summary>
    internal void OnObjectLayerChanged(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider { Shape: not null } c) continue;
            c.SyncedLayer = obj.Layer;
            c.Shape!.Layer = obj.Layer;
        }
    }

    /// <summary>Stops contacts between two colliders whatever their layers, for as long as both exist.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        _ignoredColliders.RemoveAll(p => (p.A == a && p.B == b) || (p.A == b && p.B == a));
        if (ignore) _ignoredColliders.Add((a, b));
        if (a.Shape is not null && b.Shape is not null) World.IgnoreCollision(a.Shape, b.Shape, ignore);
    }

    public bool GetIgnoreCollision(Collider a, Collider b)
    {
        foreach (var p in _ignoredColliders)
        {
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a)) return true;
        }
        return false;
    }

    // ---- attachment ----

    /// <summary>The nearest enabled rigidbody on the object or a parent.</summary>
    private static Rigidbody? FindRigidbody(Transform t)
    {
        for (var x = t; x is not null; x = x.Parent)
        {
            var comps = x.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody { Body: not null } rb) return rb;
            }
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? rb)
    {
        Detach(c);
        BuildShape(c, rb, out var geometry, out var position, out var rotation);
        PhysicsBody body;
        if (rb is null)
        {
            var t = c.Transform;
            body = World.CreateBody(c.OwnBodyType, t.Position, t.Rotation);
            body.UserData = c;
            if (c.Friction >= 0) body.Friction = c.Friction;
            c.OwnBody = body;
        }
        else
        {
            body = rb.Body!;
            rb.Colliders.Add(c);
        }
        c.Attached = rb;
        int layer = c.SceneObject.Layer;
        var shape = body.AddShape(geometry, position, rotation, layer, c.IsTrigger);
        shape.UserData = c;
        c.Shape = shape;
        c.SyncedLayer = layer;
        c.SyncedParent = c.Transform.Parent;
        c.SyncedPoseVersion = c.Transform.PoseVersion;
        foreach (var (a, b) in _ignoredColliders)
        {
            var other = a == c ? b : b == c ? a : null;
            if (other?.Shape is not null) World.IgnoreCollision(shape, other.Shape);
        }
    }

    private void Detach(Collider c)
    {
        if (c.Shape is null) return;
        if (c.OwnBody is not null)
        {
            World.RemoveBody(c.OwnBody);
            c.OwnBody = null;
        }
        else
        {
            c.Shape.Body.RemoveShape(c.Shape);
        }
        c.Attached?.Colliders.Remove(c);
        c.Attached = null;
        c.Shape = null;
    }

    /// <summary>A new body takes the colliders below it that now have it as their nearest body.</summary>
    private void Adopt(Rigidbody rb, Transform t)
    {
        var comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Rigidbody other && other != rb && other.Body is not null) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider { InPhysics: true, NeverJoinsBody: false } c && c.Attached != rb) Attach(c, rb);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Adopt(rb, children[i]);
    }

    /// <summary>Shape size for the object's scale, posed in the frame of the body it goes on.</summary>
    private static void BuildShape(Collider c, Rigidbody? rb, out ShapeGeometry geometry, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        var scale = c.IgnoresScale ? Vector3.One : t.LossyScale;
        geometry = c.BuildGeometry(Vector3.Abs(scale));
        var localCenter = c.ShapeCenter * scale;
        if (rb is null || rb.Transform == t)
        {
            position = localCenter;
            rotation = Quaternion.Identity;
            return;
        }
        var frame = rb.Transform;
        var inverse = Quaternion.Inverse(frame.Rotation);
        var worldCenter = t.Position + Vector3.Transform(localCenter, t.Rotation);
        position = Vector3.Transform(worldCenter - frame.Position, inverse);
        rotation = Quaternion.Normalize(inverse * t.Rotation);
    }

    private static bool SameShape(PhysicsShape shape, in ShapeGeometry g, Vector3 position, Quaternion rotation)
    {
        var s = shape.Geometry;
        // Sizes compare with a tolerance: a turning object's lossy scale wobbles in the last bits, and
        // rebuilding its shape for that would replace the solver's proxy every step.
        return s.Kind == g.Kind && Near(s.Size, g.Size) && Near(s.Radius, g.Radius) && Near(s.Height, g.Height) && s.Axis == g.Axis &&
               s.Heightfield == g.Heightfield &&
               Vector3.DistanceSquared(shape.LocalPosition, position) < 1e-10f &&
               MathF.Abs(Quaternion.Dot(shape.LocalRotation, rotation)) > 1f - 1e-7f;
    }

    private const float SizeTolerance = 1e-5f;

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= SizeTolerance * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private static bool Near(Vector3 a, Vector3 b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

    // ---- pose sync ----

    /// <summary>
    /// Brings the world up to date with transforms moved by code: bodies teleport, static shapes
    /// follow, rescaled or reparented colliders are rebuilt, changed object layers apply. Runs before every step; call it to let
    /// queries see such moves before then.
    /// </summary>
    public void SyncTransforms()
    {
        if (_world is null) return;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var t = rb.Transform;
            if (t.PoseVersion == rb.SyncedPoseVersion) continue;
            rb.SyncedPoseVersion = t.PoseVersion;
            rb.Body!.SetPose(t.Position, t.Rotation);
            rb.Body.WakeUp();
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape is null) continue;
            var t = c.Transform;
            if (t.Parent != c.SyncedParent)
            {
                c.SyncedParent = t.Parent;
                var rb = c.NeverJoinsBody ? null : FindRigidbody(t);
                if (rb != c.Attached)
                {
                    Attach(c, rb);
                    continue;
                }
            }
            int layer = c.SceneObject.Layer;
            if (layer != c.SyncedLayer)
            {
                c.SyncedLayer = layer;
                c.Shape.Layer = layer;
            }
            if (t.PoseVersion == c.SyncedPoseVersion) continue;
            c.SyncedPoseVersion = t.PoseVersion;
            if (c.OwnBody is { } own) c.FollowTransform(own);
            BuildShape(c, c.Attached, out var geometry, out var position, out var rotation);
            if (!SameShape(c.Shape, geometry, position, rotation)) c.Shape.SetGeometry(geometry, position, rotation);
        }
    }

    /// <summary>Moving bodies put their new pose on their transforms.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            var body = rb.Body!;
            bool awake = !body.IsSleeping;
            // A body that fell asleep this step still moved during it.
            if (!awake && !rb.WasAwake) continue;
            rb.WasAwake = awake;
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Position, body.Rotation);
            rb.SyncedPoseVersion = t.PoseVersion;
            var colliders = rb.Colliders;
            for (int j = 0; j < colliders.Count; j++) colliders[j].SyncedPoseVersion = colliders[j].Transform.PoseVersion;
        }
    }
}
