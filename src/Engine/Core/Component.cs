using System.Collections;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Scheduling;
using Wildcare.Engine.Timing;

namespace Wildcare.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object: override the hooks it needs. When each hook runs, and the
/// order of one frame, are written down once, in docs/engine.md ("Lifecycle", "One frame").
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal LifecycleState LifeState;
    internal long CreationSeq;
    internal HookFlags HookMask;
    internal int RunOrder;
    internal bool InStartQueue;
    internal bool Registered;

    // True between the OnEnabled and the OnDisabled the component was given, so hooks that change the
    // hierarchy mid-walk can never call either twice in a row.
    internal bool EnabledNotified;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed => LifeState == LifecycleState.Destroyed;

    /// <summary>Disabling a component calls OnDisabled and stops its per-frame hooks; routines and deferred calls go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            // Before it is added there is nothing to tell; adding reads the flag.
            if (SceneObject is not null) Runtime.OnComponentEnabledChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && LifeState >= LifecycleState.Created;

    protected GameTime Time => Runtime.Time;

    protected Log Log => Runtime.Log;

    // ---- hooks ----
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnImmediateGui() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    // The runtime calls the hooks through these, so subclasses in any assembly override plain protected members.
    internal void CallCreate() => OnCreate();

    internal void CallEnabled() => OnEnabled();

    internal void CallStart() => OnStart();

    internal void CallUpdate() => OnUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    internal void CallFixedUpdate() => OnFixedUpdate();

    internal void CallImmediateGui() => OnImmediateGui();

    internal void CallDisabled() => OnDisabled();

    internal void CallDestroyed() => OnDestroyed();

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);

    // ---- lookups ----
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    // ---- deferred and repeating calls by method name ----
    /// <summary>The calls asked for by name, bound once (the scheduler's), so asking again allocates nothing.</summary>
    internal List<KeyValuePair<string, Action>>? InvokeTargets;

    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay, -1f);

    /// <summary>Binds a call by name now, so its first <see cref="Invoke"/> in play allocates nothing.</summary>
    public void PrepareInvoke(string methodName) => Runtime.Scheduler.Prepare(this, methodName);

    public void InvokeRepeating(string methodName, float firstDelay, float period) =>
        Runtime.Scheduler.Invoke(this, methodName, firstDelay, period);

    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    // ---- timed routines ----
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this name (a method returning IEnumerator, no parameters).</summary>
    public Routine StartRoutine(string methodName) => Runtime.Routines.StartByName(this, methodName);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    public void StopRoutine(string methodName) => Runtime.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    // ---- destruction and spawning ----
    public static void Destroy(SceneObject? obj, float delay = 0f) => obj?.Runtime.Destroy(obj, delay);

    public static void Destroy(Component? component, float delay = 0f) => component?.Runtime.Destroy(component, delay);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}

internal enum LifecycleState
{
    New = 0,
    Created = 1,
    Started = 2,
    Destroyed = 3,
}
