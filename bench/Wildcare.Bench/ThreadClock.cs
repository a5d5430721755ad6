using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wildcare.Bench;

/// <summary>
/// CPU time of the calling thread, in microseconds, where the system offers it (Linux): a frame's cost
/// without the time the thread waited for a core on a busy machine. Elsewhere the wall clock.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    private static readonly bool Available = OperatingSystem.IsLinux() && TryRead(out _);

    public static string Kind => Available ? "thread CPU time" : "wall time";

    public static double NowMicroseconds()
    {
        if (Available && TryRead(out double us)) return us;
        return Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;
    }

    private static bool TryRead(out double microseconds)
    {
        microseconds = 0;
        try
        {
            if (clock_gettime(ThreadCpuTimeClock, out var ts) != 0) return false;
            microseconds = ts.Seconds * 1e6 + ts.Nanoseconds / 1e3;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
