using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Wildcare.Engine.Scheduling;

/// <summary>Finds parameterless methods by name on a component type, once per type and name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    public static MethodInfo? FindAction(Type type, string name) => Actions.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2, null));

    public static MethodInfo? FindRoutine(Type type, string name) => Routines.GetOrAdd((type, name), static k => Find(k.Item1, k.Item2, typeof(IEnumerator)));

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
