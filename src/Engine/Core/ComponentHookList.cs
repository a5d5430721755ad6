namespace Wildcare.Engine.Core;

/// <summary>
/// The components that take one per-frame hook, kept in execution order (order, then creation).
/// Removal during iteration leaves a hole that is compacted after the pass, so iteration never
/// skips or repeats a component and never allocates.
/// </summary>
internal sealed class ComponentHookList
{
    private readonly List<Component?> _items = new();
    private int _holes;
    private int _iterating;

    public int Count => _items.Count;

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _items[mid];
            if (m is null || Before(m, c)) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, c);
    }

    public void Remove(Component c)
    {
        int i = _items.IndexOf(c);
        if (i < 0) return;
        if (_iterating > 0)
        {
            _items[i] = null;
            _holes++;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        if (--_iterating > 0 || _holes == 0) return;
        _items.RemoveAll(static c => c is null);
        _holes = 0;
    }

    private static bool Before(Component a, Component b) =>
        a.RunOrder < b.RunOrder || (a.RunOrder == b.RunOrder && a.CreationSeq < b.CreationSeq);
}
