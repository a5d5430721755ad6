using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

// Contact start and end, per pair of engine shapes. The solver reports per pair of solver shapes
// (a heightfield is many), so live solver contacts are counted per engine pair.
public sealed partial class PhysicsWorld
{
    private struct ArbiterRecord
    {
        public Arbiter Arbiter;
        public long Pair;
    }

    private struct PairState
    {
        public PhysicsShape A;
        public PhysicsShape B;
        public int Count;
        // Its solver contacts were taken away by a shape change rather than ended by motion:
        // wait one step before calling it an end, so a rebuilt shape that still touches does not flicker.
        public bool Limbo;
    }

    private readonly struct BeginFixup
    {
        public BeginFixup(int index, RigidBodyShape a, RigidBodyShape b)
        {
            Index = index;
            NativeA = a;
            NativeB = b;
        }

        public int Index { get; }
        public RigidBodyShape NativeA { get; }
        public RigidBodyShape NativeB { get; }
    }

    // Sized for a busy level from the start: grown as contacts first came in play, they were garbage of those frames.
    private readonly Dictionary<ArbiterKey, ArbiterRecord> _arbiters = new(ScratchSize);
    private readonly Dictionary<long, PairState> _pairs = new(ScratchSize);
    private readonly List<long> _limbo = new(ScratchSize);
    private readonly List<ContactEvent> _contactEvents = new(ScratchSize);
    private readonly List<BeginFixup> _beginFixups = new(ScratchSize);
    private readonly List<ArbiterKey> _scratchKeys = new(ScratchSize);

    private const int ScratchSize = 256;

    /// <summary>Contacts that began or ended during the last step, in the order they happened.</summary>
    public ReadOnlySpan<ContactEvent> ContactEvents => CollectionsMarshal.AsSpan(_contactEvents);

    /// <summary>Number of engine shape pairs touching now.</summary>
    public int TouchingPairCount => _pairs.Count;

    public bool AreTouching(PhysicsShape a, PhysicsShape b) =>
        _pairs.TryGetValue(PairKey(a, b), out var p) && p.Count > 0;

    private void BeginContactStep()
    {
        _contactEvents.Clear();
        _beginFixups.Clear();
    }

    private void EndContactStep()
    {
        // Start points are measured now, when the solver's data is settled.
        foreach (var f in _beginFixups)
        {
            var e = _contactEvents[f.Index];
            MeasureContact(f.NativeA, f.NativeB, out var point, out var normal);
            _contactEvents[f.Index] = e with { Point = point, Normal = normal };
        }
        _beginFixups.Clear();

        foreach (long key in _limbo)
        {
            ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p)) continue;
            if (p.Count == 0)
            {
                _contactEvents.Add(new ContactEvent(ContactEventKind.Ended, p.A, p.B, default, default, default));
                _pairs.Remove(key);
            }
            else
            {
                p.Limbo = false;
            }
        }
        _limbo.Clear();
    }

    private void OnArbiterBegan(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_nativeById.TryGetValue(key.Key1, out var n1) || !_nativeById.TryGetValue(key.Key2, out var n2)) return;
        var s1 = ((IShapeProxy)n1).Owner;
        var s2 = ((IShapeProxy)n2).Owner;
        if (s1.Id > s2.Id) (s1, s2, n1, n2) = (s2, s1, n2, n1);
        long pair = PairKey(s1, s2);
        _arbiters[key] = new ArbiterRecord { Arbiter = arbiter, Pair = pair };

        ref var p = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, pair, out bool existed);
        if (!existed)
        {
            p.A = s1;
            p.B = s2;
        }
        p.Count++;
        if (p.Count == 1 && !p.Limbo)
        {
            var rel = s2.Body.Native.Velocity.ToNumerics() - s1.Body.Native.Velocity.ToNumerics();
            _beginFixups.Add(new BeginFixup(_contactEvents.Count, n1, n2));
            _contactEvents.Add(new ContactEvent(ContactEventKind.Began, s1, s2, default, default, rel));
        }
    }

    private void OnArbiterEnded(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_arbiters.Remove(key, out var record)) return;
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, record.Pair);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p)) return;
        p.Count--;
        if (p.Count > 0) return;
        if (p.Limbo) return; // the limbo check after this step reports it
        _contactEvents.Add(new ContactEvent(ContactEventKind.Ended, p.A, p.B, default, default, default));
        _pairs.Remove(record.Pair);
    }

    /// <summary>A solver shape leaves: its contacts vanish without the solver saying so.</summary>
    private void ForgetContactsOf(RigidBodyShape native)
    {
        var body = native.RigidBody;
        if (body is null) return;
        ulong id = native.ShapeId;
        _scratchKeys.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (key.Key1 == id || key.Key2 == id) _scratchKeys.Add(key);
        }
        foreach (var key in _scratchKeys) ForgetArbiter(key);
    }

    private void ForgetArbiter(ArbiterKey key)
    {
        if (!_arbiters.Remove(key, out var record)) return;
        ref var p = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, record.Pair);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref p)) return;
        p.Count--;
        if (p.Count == 0 && !p.Limbo)
        {
            p.Limbo = true;
            _limbo.Add(record.Pair);
        }
    }

    /// <summary>After a layer or ignore change, pairs that may no longer touch are pulled apart.</summary>
    private void DropDisallowedContacts()
    {
        _scratchKeys.Clear();
        foreach (var (key, record) in _arbiters)
        {
            var p = _pairs[record.Pair];
            if (!ShouldCollide(p.A, p.B)) _scratchKeys.Add(key);
        }
        foreach (var key in _scratchKeys)
        {
            var arbiter = _arbiters[key].Arbiter;
            var b1 = arbiter.Body1;
            var b2 = arbiter.Body2;
            ForgetArbiter(key);
            _native.Remove(arbiter);
            if (b1.MotionType != MotionType.Static) b1.SetActivationState(true);
            if (b2.MotionType != MotionType.Static) b2.SetActivationState(true);
        }
    }

    private static void MeasureContact(RigidBodyShape a, RigidBodyShape b, out Vector3 point, out Vector3 normal)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        if (ba is null || bb is null)
        {
            point = default;
            normal = default;
            return;
        }
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        if (NarrowPhase.MprEpa(a, b, qa, qb, pa, pb, out var pointA, out var pointB, out var n, out _) ||
            NarrowPhase.Distance(a, b, qa, qb, pa, pb, out pointA, out pointB, out n, out _))
        {
            point = ((pointA + pointB) * 0.5f).ToNumerics();
            normal = n.ToNumerics();
            return;
        }
        point = ((pa + pb) * 0.5f).ToNumerics();
        normal = Vector3.Normalize((pb - pa).ToNumerics());
    }
}
