namespace Wildcare.Engine.Core;

/// <summary>
/// The services and state of one runtime, found by type: kits' and the game's services, their kept
/// components and whatever the design shows as class-level state. It is made with its runtime and
/// dropped with it, so two runtimes in one process (two tests, two hosts) never see each other's
/// entries, and nothing needs resetting between them.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Type, object> _entries = new();

    internal RuntimeServices(Runtime runtime) => _runtime = runtime;

    /// <summary>The entry kept under <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Find<T>() where T : class => _entries.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>The entry kept under <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new() => Find<T>() ?? Add(new T());

    /// <summary>The entry kept under <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<Runtime, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        return Find<T>() ?? Add(create(_runtime));
    }

    /// <summary>Keeps <paramref name="service"/> under <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _entries[typeof(T)] = service;
    }

    /// <summary>Forgets the entry under <typeparamref name="T"/>; false when there was none.</summary>
    public bool Remove<T>() where T : class => _entries.Remove(typeof(T));

    /// <summary>
    /// The runtime's one <typeparamref name="T"/> on an object of its own named
    /// <paramref name="objectName"/>, kept across scene loads: made on first use, and again when
    /// something destroyed it.
    /// </summary>
    public T Kept<T>(string objectName) where T : Component, new()
    {
        if (Find<T>() is { } kept && !kept.IsMissing()) return kept;
        var obj = _runtime.CreateObject(objectName);
        _runtime.Scenes.KeepAcrossLoads(obj);
        var made = new T();
        // Kept before adding: inside a scene assembly the creation hooks wait, and a lookup meanwhile must find this one.
        Set(made);
        obj.AddComponent(made);
        return made;
    }

    private T Add<T>(T entry) where T : class
    {
        _entries[typeof(T)] = entry;
        return entry;
    }
}
