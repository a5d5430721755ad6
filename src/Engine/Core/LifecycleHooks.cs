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
    /// <summary>What a component type overrides and its execution order.</summary>
    /// <remarks>A class, not a tuple: the cache then runs the shared precompiled dictionary code instead of compiling its own at the first scene load.</remarks>
    public sealed record Info(HookFlags Flags, int Order);

    // Type data only: safe to share between hosts.
    [SharedAcrossRuns("what reflection finds on each component type; the same in every run")]
    private static readonly ConcurrentDictionary<Type, Info> Cache = new();

    public static Info For(Type type) => Cache.GetOrAdd(type, Compute);

    private static Info Compute(Type type)
    {
        var flags = HookFlags.None;
        if (Overrides(type, "OnUpdate", Type.EmptyTypes)) flags |= HookFlags.Update;
        if (Overrides(type, "OnLateUpdate", Type.EmptyTypes)) flags |= HookFlags.LateUpdate;
        if (Overrides(type, "OnFixedUpdate", Type.EmptyTypes)) flags |= HookFlags.FixedUpdate;
        if (Overrides(type, "OnImmediateGui", Type.EmptyTypes)) flags |= HookFlags.ImmediateGui;
        if (Overrides(type, "OnApplicationPause", BoolParameter)) flags |= HookFlags.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus", BoolParameter)) flags |= HookFlags.ApplicationFocus;
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return new Info(flags, order);
    }

    [SharedAcrossRuns("a parameter list for reflection, written in the code; nothing writes to it")]
    private static readonly Type[] BoolParameter = { typeof(bool) };

    // Matched by parameters too, so a helper that shares a hook's name is not mistaken for it.
    // Trimmed and natively compiled builds keep the game's own assemblies whole (the executable's project
    // roots them), so the methods looked for here are all still there.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are trimming roots")]
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
