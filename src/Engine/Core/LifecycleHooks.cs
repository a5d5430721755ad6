using System.Collections.Concurrent;
using System.Reflection;

namespace Wildcare.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so idle components cost nothing per frame.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ImmediateGui = 8,
    ApplicationPause = 16,
    ApplicationFocus = 32,
}

internal static class LifecycleHooks
{
    // Type data only: safe to share between hosts.
    private static readonly ConcurrentDictionary<Type, (HookFlags Flags, int Order)> Cache = new();

    public static (HookFlags Flags, int Order) For(Type type) => Cache.GetOrAdd(type, Compute);

    private static (HookFlags, int) Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "OnUpdate")) flags |= HookFlags.Update;
        if (Overrides(type, "OnLateUpdate")) flags |= HookFlags.LateUpdate;
        if (Overrides(type, "OnFixedUpdate")) flags |= HookFlags.FixedUpdate;
        if (Overrides(type, "OnImmediateGui")) flags |= HookFlags.ImmediateGui;
        if (Overrides(type, "OnApplicationPause")) flags |= HookFlags.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus")) flags |= HookFlags.ApplicationFocus;
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (flags, order);
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
