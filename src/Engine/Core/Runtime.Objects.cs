using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(object Target, double Due)> _delayedDestroys = new();

    // Destroy hooks that keep queueing more destruction finish in the next frame rather than hang this one.
    private const int MaxDestroyRounds = 16;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public SceneObject CreateObject(string name = "Object", Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    internal void Register(SceneObject obj)
    {
        _objects.Add(obj);
        // A new root object is active at once unless the scene is being assembled.
        obj.ActiveInHierarchy = true;
        NoteConstructed(obj);
    }

    // ---- finding ----

    /// <summary>The single instance of a type among active objects (the first found when a scene holds several).</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            foreach (var c in o.ComponentList)
            {
                if (c is T t && !c.IsDestroyed) list.Add(t);
            }
        }
        return list;
    }

    /// <summary>An active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag)) return o;
        }
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && o.CompareTag(tag)) list.Add(o);
        }
        return list;
    }

    /// <summary>An active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed && string.Equals(o.Name, name, StringComparison.Ordinal)) return o;
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Time.Now + delay));
            return;
        }
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component component, float delay = 0f)
    {
        if (component.IsDestroyed) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((component, Time.Now + delay));
            return;
        }
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; for the engine's own scene switch and for tests.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        Current = this;
        if (obj.IsDestroyed || obj.Dying) return;
        if (obj.ActiveInHierarchy) RunDeactivation(obj);
        DestroyTree(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.Dying = true;
        // Destroy hooks may add, move or remove children and components while this runs: walk the live
        // lists, and go round again until a pass finds nothing alive, so nothing stays attached to a dead object.
        bool found;
        do
        {
            found = false;
            var children = obj.Transform.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i].SceneObject;
                if (child.IsDestroyed) continue;
                DestroyTree(child);
                found = true;
            }
            var comps = obj.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].IsDestroyed) continue;
                DestroyComponentState(comps[i]);
                found = true;
            }
        }
        while (found);
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        _objects.Remove(obj);
        // A hook may have moved it under a live object; a dying parent keeps it until it goes too.
        var parent = obj.Transform.Parent;
        if (parent is not null && !parent.SceneObject.Dying)
        {
            parent.RemoveChildForDestroy(obj.Transform);
            obj.Transform.ClearParentForDestroy();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DestroyComponentState(c);
        c.SceneObject.ComponentList.Remove(c);
    }

    private void DestroyComponentState(Component c)
    {
        if (c.IsDestroyed) return;
        bool wasCreated = c.LifeState >= LifecycleState.Created;
        DisableComponent(c);
        Unregister(c);
        Scheduler.CancelAllOf(c);
        Routines.StopAll(c);
        if (wasCreated) SafeCall(c, static x => x.CallDestroyed());
        c.LifeState = LifecycleState.Destroyed;
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroys[i];
                if (!Time.IsDue(due)) continue;
                _delayedDestroys.RemoveAt(i);
                if (target is SceneObject o) Destroy(o);
                else if (target is Component c) Destroy(c);
            }
        }
        // Destroy hooks may queue more destruction, of either kind; take it in the same pass (within reason).
        for (int round = 0; round < MaxDestroyRounds && (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0); round++)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
    }

    /// <summary>Ends every object of the scene that is not kept across loads.</summary>
    internal void UnloadScene(Scene scene)
    {
        var roots = new List<SceneObject>();
        // Destroy hooks may make new objects, which belong to the old scene and end with it.
        for (int round = 0; round < MaxDestroyRounds; round++)
        {
            roots.Clear();
            foreach (var o in _objects)
            {
                if (o.Transform.Parent is null && o.Scene != Scenes.PersistentScene) roots.Add(o);
            }
            if (roots.Count == 0) break;
            foreach (var r in roots) DestroyImmediate(r);
        }
        // Destruction asked for meanwhile (of kept objects, say) stays queued for the end of the next frame.
        _delayedDestroys.RemoveAll(d => d.Target is SceneObject o ? o.IsDestroyed : ((Component)d.Target).IsDestroyed);
    }
}
