using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A rigid-body world with layers, triggers, contact events and queries. Knows nothing of scene
/// objects: owners find themselves again through <see cref="PhysicsBody.UserData"/> and
/// <see cref="PhysicsShape.UserData"/>. Always stepped on the calling thread, so a run repeats exactly.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _native;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _rebuildQueue = new();
    private readonly List<PhysicsBody> _pendingBodies = new(ScratchSize);
    private readonly List<PhysicsBody> _kinematicMoved = new(ScratchSize);
    private readonly Dictionary<ulong, RigidBodyShape> _nativeById = new();
    private readonly HashSet<long> _ignoredPairs = new();
    private int _nextBodyId = 1;
    private int _nextShapeId = 1;
    private int _seenMatrixVersion;
    private bool _filterDirty;
    private bool _flushing;

    public PhysicsWorld(LayerCollisionMatrix? matrix = null)
    {
        LayerMatrix = matrix ?? new LayerCollisionMatrix();
        _seenMatrixVersion = LayerMatrix.Version;
        _native = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0, -9.81f, 0),
            BroadPhaseFilter = new LayerFilter(this),
        };
        InitQueries();
    }

    public LayerCollisionMatrix LayerMatrix { get; }

    public Vector3 Gravity
    {
        get => _native.Gravity.ToNumerics();
        set => _native.Gravity = value.ToJ();
    }

    /// <summary>Whether queries see triggers when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Sub-steps per step: more is stiffer and costlier.</summary>
    public int SubstepCount
    {
        get => _native.SubstepCount;
        set => _native.SubstepCount = Math.Max(1, value);
    }

    public (int Solver, int Relaxation) SolverIterations
    {
        get => _native.SolverIterations;
        set => _native.SolverIterations = value;
    }

    /// <summary>Whether the solver spreads a step over the thread pool (see <see cref="PhysicsSystem.MultiThreaded"/>).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>
    /// Awake bodies from which a multi-threaded world spreads its step over the thread pool. Below it,
    /// handing the work out costs more than it saves (measured by the benchmark's --physics figures).
    /// </summary>
    public int MultiThreadFromAwakeBodies { get; set; } = DefaultMultiThreadFromAwakeBodies;

    /// <remarks>
    /// Measured with the benchmark's sweep of awake boxes (two runs on a loaded 8-core machine): the
    /// pool cost 1.2-2 times one thread at 25-50 bodies, broke even at 100-200, and took 0.5-0.6 of
    /// its time from 300 on. The game's driving scenes have tens of awake bodies.
    /// </remarks>
    public const int DefaultMultiThreadFromAwakeBodies = 250;

    /// <summary>Whether bodies at rest may sleep; sleeping bodies cost almost nothing per step.</summary>
    public bool AllowSleeping
    {
        get => _native.AllowDeactivation;
        set => _native.AllowDeactivation = value;
    }

    /// <summary>The length of the last step (the fixed step before the first one), used to turn drag into damping.</summary>
    public float StepDelta { get; private set; } = 0.02f;

    public long StepCount { get; private set; }

    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public bool IsDisposed { get; private set; }

    // ---- bodies ----

    public PhysicsBody CreateBody(BodyType type, Vector3 position, Quaternion rotation)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var rb = _native.CreateRigidBody();
        var body = new PhysicsBody(this, rb, type, _nextBodyId++);
        body.SetPose(position, rotation);
        rb.BeginCollide += a => { if (a.Body1 == rb) OnArbiterBegan(a); };
        rb.EndCollide += a => { if (a.Body1 == rb) OnArbiterEnded(a); };
        _bodies.Add(body);
        return body;
    }

    public PhysicsBody CreateBody(BodyType type) => CreateBody(type, Vector3.Zero, Quaternion.Identity);

    /// <summary>Takes a body and its shapes out of the world; contacts and overlaps it had end in the next step's events.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (body.World != this || body.IsRemoved) return;
        body.DetachNatives();
        body.IsRemoved = true;
        // By index: a foreach over the read-only list boxed an enumerator per body removed.
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) shapes[i].IsRemoved = true;
        _native.Remove(body.Native);
        _bodies.Remove(body);
        _triggersDirty = true;
    }

    /// <summary>Stops (or restarts) contacts between two particular shapes, whatever their layers.</summary>
    public void IgnoreCollision(PhysicsShape a, PhysicsShape b, bool ignore = true)
    {
        long key = PairKey(a, b);
        if (ignore ? _ignoredPairs.Add(key) : _ignoredPairs.Remove(key)) _filterDirty = true;
    }

    public bool GetIgnoreCollision(PhysicsShape a, PhysicsShape b) => _ignoredPairs.Contains(PairKey(a, b));

    // ---- stepping ----

    /// <summary>Advances the world by <paramref name="dt"/> seconds; afterwards the event lists hold what happened.</summary>
    public void Step(float dt)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (!(dt > 0) || !float.IsFinite(dt)) return;
        if (dt != StepDelta)
        {
            StepDelta = dt;
            foreach (var b in _bodies) b.ApplyDamping(dt);
        }
        Flush();

        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            var b = _pendingBodies[i];
            if (b.IsRemoved) { b.HasPending = false; continue; }
            b.ApplyPending(dt);
            if (b.MovedByTarget) _kinematicMoved.Add(b);
        }
        _pendingBodies.Clear();

        BeginContactStep();
        _native.Step(dt, multiThread: MultiThreaded && _native.RigidBodies.Active.Length >= MultiThreadFromAwakeBodies);
        EndContactStep();

        foreach (var b in _kinematicMoved)
        {
            if (!b.IsRemoved) b.FinishKinematicMove();
        }
        _kinematicMoved.Clear();

        UpdateTriggers();
        StepCount++;
    }

    /// <summary>Applies shape and filter changes made since the last step, so queries see them at once.</summary>
    internal void Flush()
    {
        if (_flushing) return;
        _flushing = true;
        try
        {
            for (int i = 0; i < _rebuildQueue.Count; i++)
            {
                var b = _rebuildQueue[i];
                if (!b.IsRemoved) b.RebuildShapes();
            }
            _rebuildQueue.Clear();
            if (_filterDirty || LayerMatrix.Version != _seenMatrixVersion)
            {
                _filterDirty = false;
                _seenMatrixVersion = LayerMatrix.Version;
                DropDisallowedContacts();
            }
        }
        finally
        {
            _flushing = false;
        }
    }

    internal void QueueRebuild(PhysicsBody body)
    {
        _rebuildQueue.Add(body);
        _triggersDirty = true;
    }

    internal void QueuePending(PhysicsBody body) => _pendingBodies.Add(body);

    internal int NextShapeId() => _nextShapeId++;

    internal DynamicTree Tree => _native.DynamicTree;

    internal void OnShapeFilterChanged() => _filterDirty = true;

    internal void RegisterNative(RigidBodyShape native)
    {
        _nativeById[native.ShapeId] = native;
        if (((IShapeProxy)native).Owner.IsTrigger) _triggersDirty = true;
    }

    internal void UnregisterNative(RigidBodyShape native)
    {
        _nativeById.Remove(native.ShapeId);
        var owner = ((IShapeProxy)native).Owner;
        if (owner.IsTrigger) _triggersDirty = true;
        ForgetContactsOf(native);
    }

    internal bool ShouldCollide(PhysicsShape a, PhysicsShape b)
    {
        if (a.IsTrigger || b.IsTrigger) return false;
        if (!LayerMatrix.Collides(a.Layer, b.Layer)) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b));
    }

    // A private adapter, so no physics-library type shows in this class's public face.
    private sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is IShapeProxy a && proxyB is IShapeProxy b && world.ShouldCollide(a.Owner, b.Owner);
    }

    internal static long PairKey(PhysicsShape a, PhysicsShape b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _native.Dispose();
    }
}
