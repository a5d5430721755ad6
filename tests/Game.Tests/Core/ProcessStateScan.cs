using System.Collections;
using System.CodeDom.Compiler;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Core;

/// <summary>
/// Finds the static fields of assemblies that can carry state from one runtime to another in the same
/// process: every static that can be assigned, and every static readonly whose value can be changed in
/// place (an array, a list, a class with a field that can be assigned, anything reachable from it).
/// Constants, values that cannot change (numbers, strings, structs and classes of read-only fields all
/// the way down, read-only collections of such) and fields marked <see cref="SharedAcrossRunsAttribute"/>
/// are not state. Generic types are scanned in each closed form the assemblies derive from.
/// </summary>
internal static class ProcessStateScan
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Each static that holds state, with what makes it state.</summary>
    public static IReadOnlyList<string> Findings(params Assembly[] assemblies) => Findings(TypesOf(assemblies));

    public static IReadOnlyList<string> Findings(IEnumerable<Type> types)
    {
        var findings = new List<string>();
        foreach (var type in types)
        {
            // Lambda caches, the serialiser's generated tables, and classes whose statics are all shared on purpose.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsDefined(typeof(GeneratedCodeAttribute)) || type.IsDefined(typeof(SharedAcrossRunsAttribute))) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (Reason(field) is { } reason) findings.Add($"{Describe(type)}.{field.Name}: {reason}");
            }
        }
        findings.Sort(StringComparer.Ordinal);
        return findings;
    }

    private static HashSet<Type> TypesOf(Assembly[] assemblies)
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
        return types;
    }

    private static string? Reason(FieldInfo field)
    {
        if (field.IsLiteral || field.IsDefined(typeof(SharedAcrossRunsAttribute))) return null;
        if (!field.IsInitOnly) return "can be assigned";
        if (field.FieldType.ContainsGenericParameters) return null;
        return Changeable(field.GetValue(null), new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>Why the value can be changed in place, or null when it cannot.</summary>
    private static string? Changeable(object? value, HashSet<object> seen)
    {
        if (value is null or string or Type or Enum) return null;
        var type = value.GetType();
        if (type.IsPrimitive || value is decimal or DateTime or TimeSpan or Guid) return null;
        if (!type.IsValueType && !seen.Add(value)) return null;
        if (value is Delegate d) return Changeable(d.Target, seen);
        if (value is Array array) return array.Length == 0 ? null : $"an array ({type.Name}) whose items can be replaced";
        if (IsReadOnlyCollection(type)) return Items((IEnumerable)value, seen);
        // A struct held in a readonly field is a copy on every read: only what its fields point to can change.
        return type.IsValueType ? Fields(value, type, seen, requireReadOnly: false) : Fields(value, type, seen, requireReadOnly: true);
    }

    private static string? Fields(object value, Type type, HashSet<object> seen, bool requireReadOnly)
    {
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Instance))
            {
                if (f.IsDefined(typeof(SharedAcrossRunsAttribute))) continue;
                if (requireReadOnly && !f.IsInitOnly) return $"a {type.Name} whose field {f.Name} can be assigned";
                if (Changeable(f.GetValue(value), seen) is { } inner) return $"a {type.Name} holding {inner}";
            }
        }
        return null;
    }

    private static string? Items(IEnumerable items, HashSet<object> seen)
    {
        foreach (var item in items)
        {
            if (Changeable(item, seen) is { } inner) return $"a read-only collection holding {inner}";
        }
        return null;
    }

    // Collections that cannot grow or be written through: their items decide.
    private static bool IsReadOnlyCollection(Type type)
    {
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen") return true;
        // What a collection expression makes for a read-only list: it refuses every change.
        if (type.IsDefined(typeof(CompilerGeneratedAttribute)) && typeof(IEnumerable).IsAssignableFrom(type)) return true;
        if (!type.IsGenericType) return false;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(ReadOnlyCollection<>) || definition == typeof(ReadOnlyDictionary<,>);
    }

    private static string Describe(Type t) => !t.IsGenericType
        ? t.FullName ?? t.Name
        : $"{t.Namespace}.{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(a => a.Name))}>";
}
