namespace Wildcare.Engine.Core;

/// <summary>
/// A table from an object to a number (a herd's walking speeds, an input's held times) runs code the
/// runtime shares between all such tables and compiles on first use, outside the precompiled image: up
/// to 1 ms the first time a herd is startled or the rifle is first fired. One table used every way here
/// compiles it for all of them.
/// </summary>
internal static class CollectionWarmup
{
    /// <summary>What the table ends with, so the work is not optimised away.</summary>
    public static float Run()
    {
        var keys = new[] { new object(), new object(), new object() };
        var table = new Dictionary<object, float>(ReferenceEqualityComparer.Instance);
        float sum = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!table.ContainsKey(keys[i])) table[keys[i]] = i;
            table[keys[i]] = table[keys[i]] + 1;
            if (table.TryGetValue(keys[i], out float v)) sum += v;
        }
        foreach (var (_, v) in table) sum += v;
        table.Remove(keys[0]);
        table.Clear();
        var plain = new Dictionary<object, float> { [keys[1]] = 1 };
        return sum + table.Count + plain.Count;
    }
}
