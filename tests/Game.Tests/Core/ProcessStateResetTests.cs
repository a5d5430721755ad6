using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Wildcare.Kits.Ads;

namespace Wildcare.Game.Tests.Core;

[Collection(GameStaticsCollection.Name)]
public sealed class ProcessStateResetTests
{
    private static readonly Assembly[] Checked = { typeof(GameStatics).Assembly, typeof(AdServices).Assembly };

    [Fact]
    public void Every_mutable_static_of_the_game_and_the_kits_is_put_back_by_the_reset()
    {
        var fields = ProcessStateScan.MutableStatics(Checked);
        Assert.NotEmpty(fields); // the scan sees the event lists and singletons, or it sees nothing at all

        GameStatics.Reset();
        var original = fields.ToDictionary(f => f, f => f.GetValue(null));
        var first = fields.ToDictionary(f => f, f => Snapshot(original[f]));
        var unchangeable = new List<string>();
        var added = new List<(object Collection, object? Item)>();
        List<string> kept;
        try
        {
            foreach (var field in fields)
            {
                if (!TryDirty(field, added)) unchangeable.Add(ProcessStateScan.Name(field));
            }
            GameStatics.Reset();
            kept = fields.Where(f => !Matches(first[f], f.GetValue(null))).Select(ProcessStateScan.Name).Order().ToList();
        }
        finally
        {
            // Whatever the reset missed goes back as it was, so no later test meets the changed values.
            foreach (var (collection, item) in added) collection.GetType().GetMethod("Remove", new[] { item?.GetType() ?? typeof(object) })?.Invoke(collection, new[] { item });
            foreach (var field in fields.Where(f => !f.IsInitOnly)) field.SetValue(null, original[field]);
        }
        Assert.True(kept.Count == 0, Explain(kept));
        Assert.True(unchangeable.Count == 0, $"the check could not change {string.Join(", ", unchangeable)}; give them a type it can (a class, a number, a flag) or mark them [SharedAcrossRuns(\"why\")]");
    }

    private static string Explain(IEnumerable<string> kept) =>
        $"""
        These static fields keep their value for the whole process, and GameStatics.Reset() does not put them back:
          {string.Join("\n  ", kept)}
        Every new runtime in the process (every test, a restarted host) would start with what the last run left there.
        To fix one:
          - clear it in GameStatics.Reset() (src/Game/Core/GameStatics.cs), or in the Reset() of its own class that GameStatics.Reset() calls;
          - state of a generic type (one per closed type, like PersistentSingleton<T>._instance) registers its reset from its static constructor: GameStatics.Register(() => _field = null);
          - a kit cannot see the game: keep kit state per runtime instead (ConditionalWeakTable<Runtime, T>, as TweenRunner and AdServices do);
          - a cache that is identical in every run (a synthesised sound, a table built from constants) may stay: mark the field [SharedAcrossRuns("why")] (Wildcare.Engine.Core).
        Better than all of these: keep the state on a component or on the runtime, not in a static.
        """;

    // Collections are compared by their items, so a registry emptied by the reset matches its first state.
    private static object? Snapshot(object? value) => value is ICollection c and not Array ? c.Cast<object?>().ToList() : value;

    private static bool Matches(object? first, object? now)
    {
        if (first is List<object?> items) return now is ICollection c && c.Cast<object?>().SequenceEqual(items);
        if (first is null || now is null) return first is null && now is null;
        // A reset may build a fresh object in place of the first one; what it must not do is keep the changed one.
        return first.GetType().IsValueType || first is string or Delegate ? Equals(first, now) : true;
    }

    private static bool TryDirty(FieldInfo field, List<(object, object?)> added)
    {
        object? value = field.GetValue(null);
        if (field.IsInitOnly) return value is not null && TryAddItem(value, added);
        object? changed = Changed(field.FieldType, value);
        if (Equals(changed, value)) return false;
        field.SetValue(null, changed);
        return true;
    }

    /// <summary>A value of <paramref name="type"/> unlike <paramref name="value"/>.</summary>
    private static object? Changed(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(char)) return (char)((char)(value ?? '\0') + 1);
        if (type == typeof(string)) return (string?)value + "changed";
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value) + 1);
        if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        if (Nullable.GetUnderlyingType(type) is { } inner) return value is null ? Sample(inner) : null;
        if (type.IsValueType) return ChangedStruct(type, value!);
        return value is not null ? null : Sample(type);
    }

    private static object? ChangedStruct(Type type, object value)
    {
        object copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)) f.SetValue(copy, f.GetValue(value));
        var first = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault();
        if (first is null) return value;
        first.SetValue(copy, Changed(first.FieldType, first.GetValue(value)));
        return copy;
    }

    private static object? Sample(Type type)
    {
        if (type == typeof(string)) return "changed";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsValueType) return Changed(type, Activator.CreateInstance(type));
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        if (type.IsAbstract || type.IsInterface) return null;
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static bool TryAddItem(object collection, List<(object, object?)> added)
    {
        var add = collection.GetType().GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length is 1 or 2);
        if (add is null) return false;
        try
        {
            var args = add.GetParameters().Select(p => Sample(p.ParameterType) ?? Changed(p.ParameterType, null)).ToArray();
            add.Invoke(collection, args);
            added.Add((collection, args[0]));
            return true;
        }
        catch (TargetInvocationException)
        {
            return false;
        }
    }
}
