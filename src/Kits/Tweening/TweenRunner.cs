using Wildcare.Engine.Core;

namespace Wildcare.Kits.Tweening;

/// <summary>
/// Drives every tween of one runtime from a single component, created on first use on an object
/// kept across scene loads. Tweens whose targets end with their scene drop out on their own.
/// Runs late in the frame, so tweens write the pose after the game's own updates.
/// </summary>
[ExecutionOrder(10_000)]
public sealed class TweenRunner : Component
{
    public const string ObjectName = "TweenRunner";

    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _updating;

    /// <summary>Tweens that have not ended yet.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive) n++;
            foreach (var t in _added) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>The runner of this runtime, made when first needed (or again if something destroyed it).</summary>
    public static TweenRunner For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Kept<TweenRunner>(ObjectName);
    }

    internal void Add(Tween tween) => (_updating ? _added : _tweens).Add(tween);

    /// <summary>The running tween of this kind on the target, if any.</summary>
    internal T? FindActive<T>(Transform target) where T : Tween
    {
        foreach (var t in _tweens) if (t is T m && t.IsActive && t.Target == target) return m;
        foreach (var t in _added) if (t is T m && t.IsActive && t.Target == target) return m;
        return null;
    }

    internal int Kill(Transform target, bool complete)
    {
        int n = KillIn(_tweens, target, complete);
        return n + KillIn(_added, target, complete);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _updating = true;
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++) _tweens[i].Advance(dt);
        }
        finally
        {
            _updating = false;
        }
        // Drop ended tweens in place, then take those started by this frame's callbacks.
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t.IsActive) _tweens[write++] = t;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    private static int KillIn(List<Tween> list, Transform target, bool complete)
    {
        int n = 0;
        // Completing may start new tweens; they land in the other list or past the end, never in this walk.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Target != target) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }
}
