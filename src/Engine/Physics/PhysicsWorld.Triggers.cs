using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Wildcare.Engine.Physics.Native;

namespace Wildcare.Engine.Physics;

// Trigger overlaps. The solver has no triggers: trigger shapes are kept out of contact by the
// broad-phase filter, and after each step every trigger asks the tree what it overlaps. Doing it
// here rather than in the filter also sees sleeping bodies, which the solver stops pairing.
public sealed partial class PhysicsWorld
{
    private readonly struct TriggerPair
    {
        public TriggerPair(PhysicsShape trigger, PhysicsShape other, long key)
        {
            Trigger = trigger;
            Other = other;
            Key = key;
        }

        public PhysicsShape Trigger { get; }
        public PhysicsShape Other { get; }
        public long Key { get; }
    }

    // Sized for a busy level from the start, as the contacts' lists are.
    private readonly List<PhysicsShape> _triggers = new(ScratchSize);
    private readonly List<TriggerEvent> _triggerEvents = new(ScratchSize);
    private List<TriggerPair> _overlaps = new(ScratchSize);
    private List<TriggerPair> _previousOverlaps = new(ScratchSize);
    private HashSet<long> _overlapKeys = new(ScratchSize);
    private HashSet<long> _previousOverlapKeys = new(ScratchSize);
    private readonly List<IDynamicTreeProxy> _triggerCandidates = new(ScratchSize);
    private bool _triggersDirty;

    /// <summary>Trigger overlaps that began, went on or ended in the last step.</summary>
    public ReadOnlySpan<TriggerEvent> TriggerEvents => CollectionsMarshal.AsSpan(_triggerEvents);

    public bool IsOverlappingTrigger(PhysicsShape trigger, PhysicsShape other) =>
        _previousOverlapKeys.Contains(PairKey(trigger, other));

    private void UpdateTriggers()
    {
        _triggerEvents.Clear();
        if (_triggersDirty) CollectTriggers();

        _overlaps.Clear();
        _overlapKeys.Clear();
        foreach (var trigger in _triggers)
        {
            if (!trigger.IsLive) continue;
            foreach (var native in trigger.Natives) FindOverlaps(trigger, native);
        }

        foreach (var pair in _overlaps)
        {
            var kind = _previousOverlapKeys.Contains(pair.Key) ? TriggerEventKind.Stayed : TriggerEventKind.Entered;
            _triggerEvents.Add(new TriggerEvent(kind, pair.Trigger, pair.Other));
        }
        foreach (var pair in _previousOverlaps)
        {
            if (!_overlapKeys.Contains(pair.Key)) _triggerEvents.Add(new TriggerEvent(TriggerEventKind.Exited, pair.Trigger, pair.Other));
        }

        (_overlaps, _previousOverlaps) = (_previousOverlaps, _overlaps);
        (_overlapKeys, _previousOverlapKeys) = (_previousOverlapKeys, _overlapKeys);
    }

    private void FindOverlaps(PhysicsShape trigger, RigidBodyShape native)
    {
        var body = native.RigidBody;
        if (body is null) return;
        var box = native.WorldBoundingBox;
        _triggerCandidates.Clear();
        var sink = new ProxySink(_triggerCandidates);
        _native.DynamicTree.Query(ref sink, box);
        var q = body.Orientation;
        var p = body.Position;
        foreach (var candidate in _triggerCandidates)
        {
            if (candidate is not IShapeProxy proxy) continue;
            var other = proxy.Owner;
            if (other == trigger || other.Body == trigger.Body || !other.IsLive) continue;
            // A pair of triggers is found from the one with the lower id only.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            // Two static shapes never meet; checking them every step would only cost.
            if (trigger.Body.Type == BodyType.Static && other.Body.Type == BodyType.Static) continue;
            if (!LayerMatrix.Collides(trigger.Layer, other.Layer)) continue;
            long key = PairKey(trigger, other);
            if (_overlapKeys.Contains(key)) continue;
            var otherNative = (RigidBodyShape)candidate;
            var otherBody = otherNative.RigidBody;
            if (otherBody is null) continue;
            var oq = otherBody.Orientation;
            var op = otherBody.Position;
            if (!NarrowPhase.Overlap(native, otherNative, q, oq, p, op)) continue;
            _overlapKeys.Add(key);
            _overlaps.Add(new TriggerPair(trigger, other, key));
        }
    }

    // Rebuilt only when triggers come or go; body order keeps the event order repeatable.
    private void CollectTriggers()
    {
        _triggersDirty = false;
        _triggers.Clear();
        foreach (var b in _bodies)
        {
            // By index: a foreach over the read-only list boxed an enumerator per body, every time a
            // trigger came or went (a dart, a stage's body switched on).
            var shapes = b.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                if (shapes[i].IsTrigger && shapes[i].Enabled) _triggers.Add(shapes[i]);
            }
        }
    }
}
