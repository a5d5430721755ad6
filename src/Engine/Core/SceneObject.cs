using Wildcare.Engine.Scenes;

namespace Wildcare.Engine.Core;

/// <summary>
/// An object in a scene: a name, a tag, a layer, a transform, ordered children and components.
/// Created in the runtime that is current on this thread unless one is given.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object") : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread; create scene objects inside a host."), name)
    {
    }

    public SceneObject(Runtime runtime, string name = "Object")
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.ActiveSceneForNewObjects;
        Sequence = runtime.NextSequence();
        runtime.Register(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            if (_layer == value) return;
            _layer = value;
            // Queries right after a layer change must already see the new layer.
            Runtime.Physics.OnObjectLayerChanged(this);
        }
    }

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Its destruction is under way: hooks that move or re-activate it must not bring it back to life.</summary>
    internal bool Dying { get; set; }

    internal bool PendingConstruction { get; set; }

    /// <summary>Set while the construction batch this object belongs to is being activated.</summary>
    internal bool InActivationBatch { get; set; }

    internal long Sequence { get; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Runtime.OnActiveSelfChanged(this);
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured before its creation hook runs, as scene data would be.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        c.SceneObject = this;
        configure(c);
        return AddComponent(c);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object {Name}");
        component.SceneObject = this;
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The component on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first component found depth-first from this object down; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same into <paramref name="results"/> (cleared first), so a per-frame lookup allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
            {
                if (c is T t && !c.IsDestroyed) into.Add(t);
            }
            var children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into, inactive);
        }
    }

    public override string ToString() => Name;
}
