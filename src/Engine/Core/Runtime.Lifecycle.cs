using System.Buffers;
using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Core;

// The lifecycle, written down once (docs/engine.md repeats it for readers):
// - OnCreate runs once per component, when its object is first active in the hierarchy;
//   OnEnabled follows at once, and again on every later activation while the component is enabled.
// - OnStart runs once, in the start pass at the beginning of the next frame, in execution order
//   (per-type order, then creation order); only then does the component receive frame hooks.
// - Activating an object activates its subtree parent first; deactivating calls OnDisabled
//   children first and ends the routines of every object that went inactive.
// - OnEnabled and OnDisabled alternate per component (EnabledNotified), so hooks may activate,
//   deactivate, add or re-parent during any walk without doubling either.
// - While a scene is being assembled, hooks wait; when assembly ends the new objects are
//   activated root by root in creation order, as if they had all been loaded at once.
public sealed partial class Runtime
{
    // Room for a stage's worth of first runs from the start: grown when the player reached a stage, they were garbage of that frame.
    private readonly List<Component> _startQueue = new(256);
    private readonly List<Component> _startBatch = new(256);
    private readonly List<SceneObject> _constructed = new();
    private readonly Dictionary<Type, int> _orderOverrides = new();
    private readonly Stack<List<SceneObject>> _objectLists = new();
    private int _constructing;

    internal readonly ComponentHookList UpdateList = new();
    internal readonly ComponentHookList LateUpdateList = new();
    internal readonly ComponentHookList FixedUpdateList = new();
    internal readonly ComponentHookList GuiList = new();

    public bool IsConstructing => _constructing > 0;

    /// <summary>Sets the execution order of a component type, overriding its attribute; affects components added later.</summary>
    public void SetExecutionOrder(Type componentType, int order) => _orderOverrides[componentType] = order;

    public int GetExecutionOrder(Type componentType) =>
        _orderOverrides.TryGetValue(componentType, out var o) ? o : LifecycleHooks.For(componentType).Order;

    /// <summary>
    /// Builds objects whose hooks wait until the whole group is assembled and configured,
    /// as scene data would be: <c>using (runtime.Construct()) { ... }</c>.
    /// </summary>
    public ConstructionScope Construct()
    {
        _constructing++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--_constructing > 0) return;
        Current = this;
        var batch = _constructed.ToArray();
        _constructed.Clear();
        foreach (var o in batch)
        {
            o.PendingConstruction = false;
            o.InActivationBatch = true;
        }
        // Membership is a flag on each object rather than a search of the batch, so a large scene
        // activates in time linear in its object count.
        foreach (var o in batch)
        {
            if (o.IsDestroyed) continue;
            var p = o.Transform.Parent;
            bool isTop = p is null || !p.SceneObject.InActivationBatch;
            if (isTop && o.ActiveInHierarchy) RunActivation(o);
        }
        foreach (var o in batch) o.InActivationBatch = false;
        // A hook may have moved an object under one whose walk was already over; it still gets its hooks.
        foreach (var o in batch)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy) ActivateOwnComponents(o);
        }
    }

    internal void BuildScene(Action<Runtime> build)
    {
        using (Construct())
        {
            build(this);
        }
    }

    internal void NoteConstructed(SceneObject obj)
    {
        if (_constructing > 0)
        {
            obj.PendingConstruction = true;
            _constructed.Add(obj);
        }
    }

    // The hooks that follow a change to this runtime's objects see it as current, even when the change
    // comes from outside its frame while another runtime was stepped last on this thread.
    internal void OnComponentAdded(Component c)
    {
        Current = this;
        c.CreationSeq = NextSequence();
        var hooks = LifecycleHooks.For(c.GetType()).Flags;
        c.HookMask = hooks;
        c.RunOrder = GetExecutionOrder(c.GetType());
        if (c.SceneObject.PendingConstruction || !c.SceneObject.ActiveInHierarchy) return;
        ActivateComponent(c);
    }

    internal void OnActiveSelfChanged(SceneObject obj)
    {
        Current = this;
        RefreshActive(obj);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        Current = this;
        // Moved under another object, it goes with that object's scene (kept across loads or not).
        var parent = obj.Transform.Parent;
        if (parent is not null && obj.Scene != parent.SceneObject.Scene) SceneLoader.AssignScene(obj, parent.SceneObject.Scene);
        // A UI element under a new parent takes that parent's rect at the next layout.
        Ui.MarkLayoutDirty();
        RefreshActive(obj);
    }

    private void RefreshActive(SceneObject obj)
    {
        if (obj.Dying) return;
        var parent = obj.Transform.Parent;
        bool now = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == obj.ActiveInHierarchy) return;
        if (obj.PendingConstruction)
        {
            SetActiveFlags(obj, now);
            return;
        }
        if (now)
        {
            SetActiveFlags(obj, true);
            RunActivation(obj);
        }
        else
        {
            RunDeactivation(obj);
        }
    }

    private static void SetActiveFlags(SceneObject obj, bool parentActive)
    {
        obj.ActiveInHierarchy = parentActive && obj.ActiveSelf && !obj.Dying;
        // The list itself, not its read-only face: a foreach over the interface makes an enumerator per object.
        foreach (var child in obj.Transform.ChildList) SetActiveFlags(child.SceneObject, obj.ActiveInHierarchy);
    }

    /// <summary>Creation and activation hooks, parent first, for every active object of the subtree.</summary>
    private void RunActivation(SceneObject obj)
    {
        if (!ActivateOwnComponents(obj)) return;
        // Hooks may re-parent, reorder or destroy children during the walk: go over the children as
        // they were, so none is skipped; one that left was handled where it went.
        var children = obj.Transform.ChildList;
        int n = children.Count;
        if (n == 0) return;
        var snapshot = ArrayPool<Transform>.Shared.Rent(n);
        children.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++) RunActivation(snapshot[i].SceneObject);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(snapshot, clearArray: true);
        }
    }

    /// <summary>Creation and activation of the object's own components; false once the object is not (or no longer) active.</summary>
    private bool ActivateOwnComponents(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.Dying) return false;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            // An earlier hook may have deactivated the object.
            if (!obj.ActiveInHierarchy) return false;
            ActivateComponent(comps[i]);
        }
        return obj.ActiveInHierarchy;
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.LifeState == LifecycleState.New)
        {
            c.LifeState = LifecycleState.Created;
            SafeCall(c, static x => x.CallCreate());
        }
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        if (c.EnabledNotified) return;
        c.EnabledNotified = true;
        SafeCall(c, static x => x.CallEnabled());
        if (c.LifeState == LifecycleState.Created && !c.InStartQueue)
        {
            c.InStartQueue = true;
            _startQueue.Add(c);
        }
    }

    private void DisableComponent(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        SafeCall(c, static x => x.CallDisabled());
    }

    /// <summary>Deactivation hooks, children first; routines of the deactivated objects end.</summary>
    internal void RunDeactivation(SceneObject obj)
    {
        var wentInactive = _objectLists.Count > 0 ? _objectLists.Pop() : new List<SceneObject>();
        CollectActive(obj, wentInactive);
        foreach (var o in wentInactive) o.ActiveInHierarchy = false;
        for (int i = wentInactive.Count - 1; i >= 0; i--)
        {
            var o = wentInactive[i];
            // A hook earlier in this walk may have activated it again.
            if (o.ActiveInHierarchy) continue;
            var comps = o.ComponentList;
            for (int j = comps.Count - 1; j >= 0; j--)
            {
                if (!comps[j].IsDestroyed) DisableComponent(comps[j]);
            }
            Routines.StopAllOn(o);
        }
        wentInactive.Clear();
        _objectLists.Push(wentInactive);
    }

    private static void CollectActive(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy) return;
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList) CollectActive(child.SceneObject, into);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        Current = this;
        if (!enabled)
        {
            DisableComponent(c);
            return;
        }
        if (c.LifeState == LifecycleState.New || !c.SceneObject.ActiveInHierarchy || c.SceneObject.PendingConstruction) return;
        EnableComponent(c);
    }

    /// <summary>First runs of every waiting component, in execution order; those started by a first run follow in the same pass.</summary>
    private void RunStarts()
    {
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            _startBatch.Clear();
            for (int i = _startQueue.Count - 1; i >= 0; i--)
            {
                var c = _startQueue[i];
                if (c.IsDestroyed)
                {
                    _startQueue.RemoveAt(i);
                    continue;
                }
                if (!c.IsActiveAndEnabled) continue;
                _startQueue.RemoveAt(i);
                c.InStartQueue = false;
                _startBatch.Add(c);
            }
            if (_startBatch.Count == 0) return;
            _startBatch.Sort(static (a, b) => a.RunOrder != b.RunOrder ? a.RunOrder.CompareTo(b.RunOrder) : a.CreationSeq.CompareTo(b.CreationSeq));
            foreach (var c in _startBatch)
            {
                if (c.IsDestroyed || c.LifeState != LifecycleState.Created) continue;
                // An earlier first run turned it off: it starts when it is next enabled (which queues it again).
                if (!c.IsActiveAndEnabled) continue;
                c.LifeState = LifecycleState.Started;
                RegisterHooks(c);
                SafeCall(c, static x => x.CallStart());
            }
        }
    }

    private void RegisterHooks(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if ((c.HookMask & HookFlags.Update) != 0) UpdateList.Add(c);
        if ((c.HookMask & HookFlags.LateUpdate) != 0) LateUpdateList.Add(c);
        if ((c.HookMask & HookFlags.FixedUpdate) != 0) FixedUpdateList.Add(c);
        if ((c.HookMask & HookFlags.ImmediateGui) != 0) GuiList.Add(c);
    }

    private void Unregister(Component c)
    {
        if (c.InStartQueue)
        {
            _startQueue.Remove(c);
            c.InStartQueue = false;
        }
        if (!c.Registered) return;
        c.Registered = false;
        if ((c.HookMask & HookFlags.Update) != 0) UpdateList.Remove(c);
        if ((c.HookMask & HookFlags.LateUpdate) != 0) LateUpdateList.Remove(c);
        if ((c.HookMask & HookFlags.FixedUpdate) != 0) FixedUpdateList.Remove(c);
        if ((c.HookMask & HookFlags.ImmediateGui) != 0) GuiList.Remove(c);
    }

    internal void SafeCall(Component c, Action<Component> hook)
    {
        var meter = HookMeter;
        meter?.Enter(c);
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on {c.SceneObject.Name} failed: {ex}");
        }
        finally
        {
            meter?.Leave(c);
        }
    }

    /// <summary>Watches every component hook called (the benchmark's per-component costs); null in play.</summary>
    public Diagnostics.IHookMeter? HookMeter { get; set; }
}

/// <summary>Ends a <see cref="Runtime.Construct"/> group when disposed.</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly Runtime _runtime;

    internal ConstructionScope(Runtime runtime) => _runtime = runtime;

    public void Dispose() => _runtime.EndConstruction();
}
