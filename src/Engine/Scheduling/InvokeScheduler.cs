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
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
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
    }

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
        // A method that returns something is called for its effect; only a void one binds to an Action directly.
        var action = method.ReturnType == typeof(void)
            ? (Action)method.CreateDelegate(typeof(Action), owner)
            : () => method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null);
        _entries.Add(new Entry(owner, methodName, action, _time.Now + MathF.Max(0f, delay), period, ++_sequence));
    }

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

    private void Compact() => _entries.RemoveAll(static e => e.Cancelled);

    private sealed class Entry(Component owner, string name, Action action, double due, float period, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Period { get; } = period;
        public long Sequence { get; } = sequence;
        public bool Cancelled { get; set; }
    }
}
