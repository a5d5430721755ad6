using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// The lazy service property, written once: return the cached reference when it is set, otherwise look
/// it up, cache whatever was found (nothing included, so the next read looks again) and return it.
/// Service caches use the plain reference test; the hub and the "Manager" object use the engine's
/// test, which also treats a destroyed object as unset.
/// <code>public _DataManager? mDataManager => LazyService.ThroughHub(ref _dataManager, ref _gameManager, this, static h => h.mDataManager);</code>
/// </summary>
public static class LazyService
{
    public const string ManagerTag = "Manager";
    public const string UIObjectName = "UI";

    /// <summary>The hub: the single <see cref="_GameManager"/> in the scene.</summary>
    public static _GameManager? Hub(ref _GameManager? cache, Component owner)
    {
        if (cache.IsMissing()) cache = owner.Runtime.FindObjectOfType<_GameManager>();
        return cache;
    }

    /// <summary>A service through the hub's own property; the hub is itself looked up lazily.</summary>
    public static T? ThroughHub<T>(ref T? cache, ref _GameManager? hubCache, Component owner, Func<_GameManager, T?> pick) where T : class
    {
        if (cache is not null) return cache;
        var hub = Hub(ref hubCache, owner);
        cache = hub is null ? null : pick(hub);
        return cache;
    }

    /// <summary>The single instance of <typeparamref name="T"/> in the scene.</summary>
    public static T? SceneWide<T>(ref T? cache, Component owner) where T : class
    {
        cache ??= owner.Runtime.FindObjectOfType<T>();
        return cache;
    }

    /// <summary>The single instance in the scene, looked up again once the cached one is destroyed (the menus' services).</summary>
    public static T? SceneWideLive<T>(ref T? cache, Component owner) where T : Component
    {
        if (cache.IsMissing()) cache = owner.Runtime.FindObjectOfType<T>();
        return cache;
    }

    /// <summary>The nearest parent's component, looked up again once the cached one is destroyed.</summary>
    public static T? ParentLive<T>(ref T? cache, Component owner) where T : Component
    {
        if (cache.IsMissing()) cache = owner.GetComponentInParent<T>();
        return cache;
    }

    /// <summary>A service held by the single <typeparamref name="TFrom"/> in the scene (a field of it, say).</summary>
    public static T? SceneWideThen<TFrom, T>(ref T? cache, Component owner, Func<TFrom, T?> pick) where TFrom : class where T : class
    {
        if (cache is not null) return cache;
        var from = owner.Runtime.FindObjectOfType<TFrom>();
        cache = from is null ? null : pick(from);
        return cache;
    }

    /// <summary>A persistent singleton: its registered instance, made when there is none, so never nothing.</summary>
    public static T Singleton<T>(ref T? cache) where T : PersistentSingleton<T>, new()
    {
        cache ??= PersistentSingleton<T>.Instance;
        return cache;
    }

    /// <summary>The scene object tagged "Manager".</summary>
    public static SceneObject? Manager(ref SceneObject? cache, Component owner)
    {
        if (cache.IsMissing()) cache = owner.Runtime.FindWithTag(ManagerTag);
        return cache;
    }

    /// <summary>The hub on the "Manager" object.</summary>
    public static _GameManager? HubOnManager(ref _GameManager? cache, ref SceneObject? managerCache, Component owner)
    {
        if (cache.IsMissing()) cache = Manager(ref managerCache, owner)?.GetComponent<_GameManager>();
        return cache;
    }

    /// <summary>The gameplay UI controller on the object named "UI" (by name, not by tag).</summary>
    public static _UIController? UIObject(ref _UIController? cache, Component owner)
    {
        cache ??= owner.Runtime.Find(UIObjectName)?.GetComponent<_UIController>();
        return cache;
    }

    /// <summary>The component of that class on the owner's own object.</summary>
    public static T? OwnObject<T>(ref T? cache, Component owner) where T : class
    {
        cache ??= owner.GetComponent<T>();
        return cache;
    }

    /// <summary>The component on the owner's object or its nearest parent that has one.</summary>
    public static T? Parent<T>(ref T? cache, Component owner) where T : class
    {
        cache ??= owner.GetComponentInParent<T>();
        return cache;
    }
}
