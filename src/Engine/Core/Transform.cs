using System.Numerics;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Core;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose
/// computed lazily. Y is up, +Z forward, +X right.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>
    /// Rises whenever the world pose may have changed, so physics can tell a teleport from its own
    /// motion. It is the newest change stamp on the way to the root: stamps come from one rising
    /// counter, so a move of any parent gives every child a higher version without visiting it.
    /// </summary>
    public long PoseVersion
    {
        get
        {
            long v = _poseStamp;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                if (p._poseStamp > v) v = p._poseStamp;
            }
            return v;
        }
    }

    private long _poseStamp = NextStamp();

    [SharedAcrossRuns("only hands out unique stamps; a run compares its own stamps, never another's")]
    private static long s_lastStamp;

    // Shared by every runtime in the process (tests run hosts side by side), hence the atomic add.
    private static long NextStamp() => Interlocked.Increment(ref s_lastStamp);

    // ---- local pose ----
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => QuaternionX.ToEuler(_localRotation);
        set => LocalRotation = QuaternionX.Euler(value);
    }

    // ---- world pose ----
    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => QuaternionX.ToEuler(Rotation);
        set => Rotation = QuaternionX.Euler(value);
    }

    /// <summary>
    /// The world scale along the object's own axes: what is left of the world matrix once the world
    /// rotation is taken out. Exact unless a turned child under a stretched parent is sheared.
    /// </summary>
    public Vector3 LossyScale => ScaleOf(LocalToWorldMatrix, Rotation);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    // ---- movement ----
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = QuaternionX.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var q = QuaternionX.AngleAxis(angleDegrees, axis);
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = QuaternionX.AngleAxis(angleDegrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = QuaternionX.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    // ---- conversions ----
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    // ---- hierarchy ----
    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (string.Equals(c.Name, part, StringComparison.Ordinal)) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>Re-parents; by default the world pose is kept, as when an object is picked up.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (SceneObject.IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed and cannot be re-parented");
        if (parent is not null && parent.SceneObject.IsDestroyed) throw new InvalidOperationException($"{Name} cannot become a child of destroyed {parent.Name}");
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}");
        if (parent is not null && parent.SceneObject.Runtime != SceneObject.Runtime) throw new InvalidOperationException("objects of different runtimes cannot be parented");

        var pos = Position;
        var rot = Rotation;
        var world = LocalToWorldMatrix;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(pos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
                // The local matrix that keeps the world one, less its rotation: per-axis division would
                // swap axes for a child turned under a stretched parent.
                if (Matrix4x4.Invert(parent.LocalToWorldMatrix, out var toParent))
                {
                    _localScale = ScaleOf(world * toParent, _localRotation);
                }
                else
                {
                    var ps = parent.LossyScale;
                    _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
                }
            }
        }
        MarkDirty();
        SceneObject.Runtime.OnParentChanged(SceneObject);
    }

    public void DetachChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (!_children[i].SceneObject.IsDestroyed) _children[i].SetParent(null);
        }
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy() => Parent = null;

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>The diagonal of a rotation-and-scale matrix once the given rotation is taken out of it.</summary>
    private static Vector3 ScaleOf(Matrix4x4 rotationAndScale, Quaternion rotation)
    {
        var m = rotationAndScale * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return new Vector3(m.M11, m.M22, m.M33);
    }

    private void MarkDirty()
    {
        _poseStamp = NextStamp();
        MarkWorldStale();
    }

    // A stale transform's children are stale already (a child's world pose is only refreshed after its
    // parent's), so the walk stops there instead of revisiting the whole subtree on every move.
    private void MarkWorldStale()
    {
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldStale();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    public override string ToString() => Name;
}
