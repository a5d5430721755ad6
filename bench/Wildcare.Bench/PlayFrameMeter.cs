using Wildcare.Engine.RaylibHost;

namespace Wildcare.Bench;

/// <summary>
/// Each window frame's game work (from the host's marks) in thread CPU time and bytes, the machine
/// player's hooks taken out as in the headless play profile, and what the rest of the frame (drawing,
/// the swap) allocated beside it. The level's first frame builds its world and is left out.
/// </summary>
internal sealed class PlayFrameMeter : IFrameWorkMeter
{
    private readonly double[] _cpuMs;
    private double _startUs;
    private long _startBytes;
    private long _endBytes = -1;

    public PlayFrameMeter(int capacity) => _cpuMs = new double[capacity];

    public MachinePlayerMeter Player { get; } = new();

    /// <summary>Frames measured: every frame after the first, up to the capacity.</summary>
    public int Frames { get; private set; }

    public int AllocatingFrames { get; private set; }

    public long MostBytes { get; private set; }

    public int MostBytesFrame { get; private set; }

    public int SlowestFrame { get; private set; }

    public int DrawAllocatingFrames { get; private set; }

    public long MostDrawBytes { get; private set; }

    public long PlayerBytes { get; private set; }

    public double PlayerMs { get; private set; }

    private bool _seenFirst;

    public void WorkBegan()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        // Since the last frame's work ended: its drawing and swap (the first frame's are its world's first uploads).
        if (_endBytes >= 0 && Frames > 0 && now - _endBytes > 0)
        {
            DrawAllocatingFrames++;
            MostDrawBytes = Math.Max(MostDrawBytes, now - _endBytes);
        }
        Player.Reset();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startUs = ThreadClock.NowMicroseconds();
    }

    public void WorkEnded()
    {
        double us = ThreadClock.NowMicroseconds() - _startUs - Player.Microseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes - Player.Bytes - Player.OwnBytes;
        _endBytes = GC.GetAllocatedBytesForCurrentThread();
        if (!_seenFirst || Frames >= _cpuMs.Length)
        {
            _seenFirst = true;
            return;
        }
        PlayerBytes += Player.Bytes;
        PlayerMs += Player.Microseconds / 1000.0;
        _cpuMs[Frames] = us / 1000.0;
        if (_cpuMs[Frames] > _cpuMs[SlowestFrame]) SlowestFrame = Frames;
        if (bytes > 0)
        {
            AllocatingFrames++;
            if (bytes > MostBytes) (MostBytes, MostBytesFrame) = (bytes, Frames);
        }
        Frames++;
    }

    /// <summary>The measured frames' CPU times, sorted (call once the run is over).</summary>
    public ReadOnlySpan<double> SortedMilliseconds()
    {
        var played = _cpuMs.AsSpan(0, Frames);
        played.Sort();
        return played;
    }
}
