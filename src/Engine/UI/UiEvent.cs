namespace Wildcare.Engine.UI;

/// <summary>
/// A list of callbacks a UI control calls, such as a button's click. Listeners added or removed while
/// the event runs take effect from the next call; calling it never allocates.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the most recently added listener equal to this one; nothing happens if there is none.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order added; an exception stops the rest and reaches the caller.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
