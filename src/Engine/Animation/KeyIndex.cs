namespace Wildcare.Engine.Animation;

/// <summary>Finds the key segment that holds a time, by binary search, without allocating.</summary>
internal static class KeyIndex
{
    /// <summary>The index of the last key at or before <paramref name="time"/> (0 before the first) and how far on towards the next, 0 to 1.</summary>
    public static int Before(float[] times, float time, out float u)
    {
        u = 0f;
        if (time <= times[0]) return 0;
        int last = times.Length - 1;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        u = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    /// <summary>
    /// The keys' times and values in time order; keys at the same time keep their given order (a
    /// jump is two keys at one time). A plain insertion sort: curves hold a handful of keys, and
    /// unlike a query it needs no code compiled on first use when a scene loads.
    /// </summary>
    public static (float[] Times, T[] Values) Sorted<T>((float Time, T Value)[] keys)
    {
        var times = new float[keys.Length];
        var values = new T[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            int j = i;
            for (; j > 0 && times[j - 1] > keys[i].Time; j--)
            {
                times[j] = times[j - 1];
                values[j] = values[j - 1];
            }
            times[j] = keys[i].Time;
            values[j] = keys[i].Value;
        }
        return (times, values);
    }
}
