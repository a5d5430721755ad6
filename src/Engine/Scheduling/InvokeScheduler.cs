using System.Reflection;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Timing;

namespace Wildcare.Engine.Scheduling;

/// <summary>
/// Deferred and repeating calls by method name, on game time. A call that is due runs in the
/// scheduler pass after the frame updates; one whose due time is now (delay 0) runs in the next
/// pass even while the time scale is 0, but nothing later comes due while game time stands still.
/// </summary>
public sealed class InvokeScheduler
{
    private readonly List<Entry> _entries = new(InitialEntries);
    private readonly List<Entry> _due = new(InitialEntries);
    private readonly Stack<Entry> _free = new();
    private readonly GameTime _time;
    private readonly Log _log;
    private bool _running;
    private long _sequence;

    // Calls that come due in one pass run in the order they came due, then in the order they were asked for.
    private static readonly Comparison<Entry> DueOrder = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    internal InvokeScheduler(GameTime time, Log log)
    {
        _time = time;
        _log = log;
        // A few entries made with the runtime: the first calls of a level then take them instead of making them mid-play.
        for (int i = 0; i < InitialEntries; i++) _free.Push(new Entry());
    }

    private const int InitialEntries = 16;

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Cancelled) n++;
            return n;
        }
    }

    internal void Invoke(Component owner, string methodName, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        var method = MethodLookup.FindAction(owner.GetType(), methodName);
        if (method is null)
        {
            _log.Info($"{owner.GetType().Name}: no method named \"{methodName}\" to call; call skipped");
            return;
        }
        if (period == 0f)
        {
            _log.Warning($"{owner.GetType().Name}: repeating call \"{methodName}\" needs a period above 0; it runs once");
            period = -1f;
        }
        var action = ActionFor(owner, methodName, method);
        // Entries are reused: a call asked for again and again (a press followed up a second later) allocates nothing.
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Set(owner, methodName, action, _time.Now + MathF.Max(0f, delay), period, ++_sequence);
        _entries.Add(entry);
    }

    /// <summary>Binds a call by name ahead of its first use (while a level loads), so asking for it in play allocates nothing.</summary>
    internal void Prepare(Component owner, string methodName)
    {
        if (owner.IsDestroyed) return;
        var method = MethodLookup.FindAction(owner.GetType(), methodName);
        if (method is not null) ActionFor(owner, methodName, method);
    }

    // The bound call is made once per component and method and kept on the component, so it goes with it.
    private static Action ActionFor(Component owner, string methodName, MethodInfo method)
    {
        var known = owner.InvokeTargets ??= new List<KeyValuePair<string, Action>>(1);
        for (int i = 0; i < known.Count; i++)
        {
            if (known[i].Key == methodName) return known[i].Value;
        }
        var action = Bind(owner, method);
        known.Add(new KeyValuePair<string, Action>(methodName, action));
        return action;
    }

    // Apart from the look-up above: a lambda there would make its captures on every call, bound or not.
    private static Action Bind(Component owner, MethodInfo method) =>
        // A method that returns something is called for its effect; only a void one binds to an Action directly.
        method.ReturnType == typeof(void)
            ? (Action)method.CreateDelegate(typeof(Action), owner)
            : () => method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null);

    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        }
        if (!_running) Compact();
    }

    internal bool IsInvoking(Component owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && (methodName is null || e.Name == methodName)) return true;
        }
        return false;
    }

    internal void CancelAllOf(Component owner) => Cancel(owner, null);

    internal void Run()
    {
        _running = true;
        try
        {
            // Only calls already due now run in this pass; those added while running wait for the next,
            // so a call cannot starve the frame.
            _due.Clear();
            foreach (var e in _entries)
            {
                if (!e.Cancelled && _time.IsDue(e.Due)) _due.Add(e);
            }
            if (_due.Count > 1) _due.Sort(DueOrder);
            for (int i = 0; i < _due.Count; i++)
            {
                var e = _due[i];
                if (e.Cancelled) continue;
                if (e.Owner.IsDestroyed)
                {
                    e.Cancelled = true;
                    continue;
                }
                if (e.Period > 0) e.Due += e.Period;
                else e.Cancelled = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    _log.Error($"{e.Owner.GetType().Name}.{e.Name} failed: {ex}");
                }
            }
        }
        finally
        {
            _due.Clear();
            _running = false;
        }
        Compact();
    }

    // Keeps the order of the live entries; the cancelled ones go back to the free list, letting go of their owner.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Release();
                _free.Push(e);
            }
            else
            {
                _entries[kept++] = e;
            }
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private sealed class Entry
    {
        public Component Owner { get; private set; } = null!;
        public string Name { get; private set; } = "";
        public Action Action { get; private set; } = Nothing;
        public double Due { get; set; }
        public float Period { get; private set; }
        public long Sequence { get; private set; }
        public bool Cancelled { get; set; }

        private static readonly Action Nothing = static () => { };

        public void Set(Component owner, string name, Action action, double due, float period, long sequence)
        {
            Owner = owner;
            Name = name;
            Action = action;
            Due = due;
            Period = period;
            Sequence = sequence;
            Cancelled = false;
        }

        public void Release()
        {
            Owner = null!;
            Action = Nothing;
        }
    }
}
