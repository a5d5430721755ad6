using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Core;

/// <summary>
/// Finds the static fields of assemblies that can hold state from one run to the next: every static
/// field that can be assigned (events, singletons' instances, flags, auto-property backing fields), and
/// every static readonly collection (lists and registries that grow). Constants, readonly tables that
/// are not collections (arrays of names, lazily built sounds), tables keyed by runtime and fields marked
/// <see cref="SharedAcrossRunsAttribute"/> are not state. Generic types are scanned in each closed form
/// the assemblies use.
/// </summary>
internal static class ProcessStateScan
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IReadOnlyList<FieldInfo> MutableStatics(params Assembly[] assemblies)
    {
        var types = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsGenericTypeDefinition) types.Add(type);
                // Statics of a generic type exist once per closed form: take the forms the code derives from.
                for (var b = type.BaseType; b is not null; b = b.BaseType)
                {
                    if (b.IsConstructedGenericType && !b.ContainsGenericParameters && assemblies.Contains(b.Assembly)) types.Add(b);
                }
            }
        }
        var fields = new List<FieldInfo>();
        foreach (var type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue; // lambda caches
            foreach (var field in type.GetFields(Statics))
            {
                if (IsState(field)) fields.Add(field);
            }
        }
        return fields;
    }

    public static string Name(FieldInfo f) => $"{Describe(f.DeclaringType!)}.{f.Name}";

    private static bool IsState(FieldInfo f)
    {
        if (f.IsLiteral || f.IsDefined(typeof(SharedAcrossRunsAttribute))) return false;
        if (!f.IsInitOnly) return true;
        var t = f.FieldType;
        if (t.IsArray) return false;
        bool collection = typeof(ICollection).IsAssignableFrom(t) || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        // A frozen or read-only collection cannot grow: a table, not state.
        return collection && f.GetValue(null) is not (IList { IsReadOnly: true } or IDictionary { IsReadOnly: true });
    }

    private static string Describe(Type t) => !t.IsGenericType
        ? t.FullName ?? t.Name
        : $"{t.Namespace}.{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(a => a.Name))}>";
}
