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
    private readonly GameTime _time;
    private readonly Log _log;
    private bool _running;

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
        var action = (Action)method.CreateDelegate(typeof(Action), owner);
        _entries.Add(new Entry(owner, methodName, action, _time.TimeSinceStart + MathF.Max(0f, delay), period));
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
        float now = _time.TimeSinceStart;
        _running = true;
        try
        {
            // Calls added while running wait for the next pass, so a call cannot starve the frame.
            int count = _entries.Count;
            for (int i = 0; i < count; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || e.Due > now) continue;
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
            _running = false;
        }
        Compact();
    }

    private void Compact()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Cancelled) _entries.RemoveAt(i);
        }
    }

    private sealed class Entry(Component owner, string name, Action action, float due, float period)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public float Due { get; set; } = due;
        public float Period { get; } = period;
        public bool Cancelled { get; set; }
    }
}
