using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Bench;

/// <summary>
/// Counts the bytes and CPU time spent inside the machine player's own hooks (its components in the
/// autoplay folder), so the play profile can tell the game's own cost per frame from the stand-in
/// player's: a person at the keys costs the game nothing. Work the player sets off in the game (a
/// panel it opens enabling the panel's components) is the game's, not the player's.
/// </summary>
internal sealed class MachinePlayerMeter : IHookMeter
{
    private const string PlayerNamespace = "Wildcare.Game.Autoplay";
    private readonly bool[] _stack = new bool[256];
    private int _depth;
    private long _markBytes;
    private double _markUs;

    public long Bytes { get; private set; }

    /// <summary>Bytes the meter made itself (its table of component types): neither the game's nor the player's.</summary>
    public long OwnBytes { get; private set; }

    public double Microseconds { get; private set; }

    public void Reset()
    {
        Bytes = 0;
        OwnBytes = 0;
        Microseconds = 0;
    }

    public void Enter(Component component)
    {
        bool player = IsPlayer(component.GetType());
        // The clocks are read only where the owner changes, so the meter adds next to nothing to the game's frames.
        if (player != Top) Mark(Top);
        if (_depth < _stack.Length) _stack[_depth] = player;
        _depth++;
    }

    public void Leave(Component component)
    {
        bool was = Top;
        if (_depth > 0) _depth--;
        if (was != Top) Mark(was);
    }

    // A type's namespace is read once: the runtime keeps what it reads of a type only weakly, so asking
    // on every hook made it again after a collection, and those bytes read as the game's.
    private bool IsPlayer(Type type)
    {
        if (_players.TryGetValue(type, out bool known)) return known;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool player = type.Namespace == PlayerNamespace;
        _players[type] = player;
        long own = GC.GetAllocatedBytesForCurrentThread() - before;
        OwnBytes += own;
        // Left out of whichever owner's span it fell in.
        _markBytes += own;
        return player;
    }

    private readonly Dictionary<Type, bool> _players = new();

    private bool Top => _depth > 0 && _depth <= _stack.Length && _stack[_depth - 1];

    // What ran since the last mark is the player's when it ran in one of its hooks.
    private void Mark(bool sincePlayer)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double us = ThreadClock.NowMicroseconds();
        if (sincePlayer)
        {
            Bytes += bytes - _markBytes;
            Microseconds += us - _markUs;
        }
        _markBytes = bytes;
        _markUs = us;
    }
}
