using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Scheduling;

/// <summary>Finds parameterless methods by name on a component type, once per type and name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // By type, then by name, not by a (type, name) tuple: with reference keys only, the dictionaries
    // run the framework's shared precompiled code instead of compiling their own at a scene's first load.
    [SharedAcrossRuns("methods found by name per type; the same in every run")]
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo?>> Actions = new();
    [SharedAcrossRuns("methods found by name per type; the same in every run")]
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MethodInfo?>> Routines = new();

    public static MethodInfo? FindAction(Type type, string name) =>
        Actions.GetOrAdd(type, static _ => new()).GetOrAdd(name, static (n, t) => Find(t, n, null), type);

    public static MethodInfo? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd(type, static _ => new()).GetOrAdd(name, static (n, t) => Find(t, n, typeof(IEnumerator)), type);

    // Trimmed and natively compiled builds keep the game's own assemblies whole (the executable's project
    // roots them), so the methods looked for here are all still there.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are trimming roots")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the game's assemblies are trimming roots")]
    private static MethodInfo? Find(Type type, string name, Type? returnType)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length != 0 || m.IsGenericMethodDefinition) continue;
                if (returnType is not null && !returnType.IsAssignableFrom(m.ReturnType)) continue;
                return m;
            }
        }
        return null;
    }
}
