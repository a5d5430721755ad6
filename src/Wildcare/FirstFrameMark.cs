using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace Wildcare.App;

/// <summary>
/// Leaves a stamp when the first frame has been presented, for the benchmark that times the start from
/// outside: the wall clock, this process's CPU time so far, its id, and the methods compiled
/// as it ran (how many, and the milliseconds spent on them), in the file the variable names.
/// Nothing happens when the variable is not set.
/// </summary>
public static class FirstFrameMark
{
    public const string Variable = "WILDCARE_FIRST_FRAME_MARK";

    public static void Leave()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path) return;
        double cpuMs = ProcessCpuMilliseconds();
        double wallMs = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        try
        {
            // Written aside and renamed, so the reader never sees half a line.
            string part = path + ".part";
            File.WriteAllText(part, string.Create(CultureInfo.InvariantCulture, $"{wallMs:0.000} {cpuMs:0.000} {Environment.ProcessId} {JitInfo.GetCompiledMethodCount()} {JitInfo.GetCompilationTime().TotalMilliseconds:0.0}\n"));
            File.Move(part, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The measurement goes without it; the run is unharmed.
        }
    }

    // getrusage counts to the microsecond where the process's own counters round to a clock tick.
    private static double ProcessCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return self.TotalProcessorTime.TotalMilliseconds;
        }
        var usage = new RUsage();
        if (getrusage(0, ref usage) != 0) return double.NaN;
        return (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        // The rest of struct rusage: fourteen longs the stamp does not read.
        public long R0, R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, ref RUsage usage);
}
