using System.Diagnostics;
using System.Globalization;

namespace Wildcare.Bench;

/// <summary>
/// Prints one figure per line with its target and whether it met it. Every line also says what the
/// work behind it cost in wall time and in the process's CPU time, and the machine's load then, so a
/// figure taken on a busy machine reads as that rather than as a regression.
/// </summary>
internal static class BenchLine
{
    private static long _spanStart = Stopwatch.GetTimestamp();
    private static TimeSpan _cpuStart = ProcessCpu();

    /// <summary>The runner's exit code when a line missed (a child's included).</summary>
    public const int ExitMissed = 1;

    /// <summary>Lines that missed their target or had no figure; the runner's exit code says whether there were any.</summary>
    public static int Misses { get; private set; }

    /// <summary>Counts a line a child process printed and this runner passed on.</summary>
    public static void CountRelayed(string line)
    {
        if (line.Contains(") MISS", StringComparison.Ordinal) || line.Contains(": MISS (", StringComparison.Ordinal)) Misses++;
    }

    public static void AtLeast(string what, double value, string unit, double target) =>
        Print(what, value, unit, $">= {Format(target)}", value >= target);

    public static void AtMost(string what, double value, string unit, double target) =>
        Print(what, value, unit, $"<= {Format(target)}", value <= target);

    /// <summary>
    /// A ratio of two costs against its limit. Costs at or below zero are measurement noise (a cost
    /// measured as the difference from a baseline), and their ratio means nothing: that is a miss.
    /// </summary>
    public static void RatioAtMost(string what, double numerator, double denominator, double target)
    {
        if (!(numerator > 0) || !(denominator > 0))
        {
            Miss(what, $"a cost at or below zero ({Format(numerator)} over {Format(denominator)}): noise, not a figure; measure on a quieter machine");
            return;
        }
        AtMost(what, numerator / denominator, "x", target);
    }

    /// <summary>A figure without a target, printed so a reader sees the cost behind a passing one.</summary>
    public static void Info(string what, double value, string unit) =>
        Console.WriteLine($"{what}: {Format(value)} {unit} (no target){(value < 0 ? " (below its baseline: noise)" : "")}{Cost()}");

    public static void Skip(string what, string why) => Console.WriteLine($"{what}: SKIP ({why}){Cost()}");

    /// <summary>A figure that could not be taken: it counts as missed, with the reason.</summary>
    public static void Miss(string what, string why)
    {
        Misses++;
        Console.WriteLine($"{what}: MISS ({why}){Cost()}");
    }

    /// <summary>Starts the span the next line's cost covers (e.g. after waiting on a child process that printed its own).</summary>
    public static void Restart()
    {
        _spanStart = Stopwatch.GetTimestamp();
        _cpuStart = ProcessCpu();
    }

    private static void Print(string what, double value, string unit, string target, bool pass)
    {
        if (!double.IsFinite(value))
        {
            Miss(what, "no figure was measured");
            return;
        }
        if (!pass) Misses++;
        Console.WriteLine($"{what}: {Format(value)} {unit} (target {target}) {(pass ? "PASS" : "MISS")}{Cost()}");
    }

    private static string Cost()
    {
        double wall = Stopwatch.GetElapsedTime(_spanStart).TotalSeconds;
        double cpu = (ProcessCpu() - _cpuStart).TotalSeconds;
        Restart();
        return string.Create(CultureInfo.InvariantCulture, $"  [{wall:0.00} s wall, {cpu:0.00} s cpu, load {LoadAverage()}]");
    }

    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>The one-minute load average where the system gives it.</summary>
    public static string LoadAverage()
    {
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            int space = text.IndexOf(' ');
            return space > 0 ? text[..space] : "?";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "?";
        }
    }

    private static string Format(double v) =>
        v.ToString(Math.Abs(v) >= 100 ? "0" : Math.Abs(v) >= 1 ? "0.00" : "0.0000", CultureInfo.InvariantCulture);
}
