using System.Globalization;

namespace Wildcare.Bench;

/// <summary>Prints one figure per line with its target and whether it met it.</summary>
internal static class BenchLine
{
    public static void AtLeast(string what, double value, string unit, double target) =>
        Print(what, value, unit, $">= {Format(target)}", value >= target);

    public static void AtMost(string what, double value, string unit, double target) =>
        Print(what, value, unit, $"<= {Format(target)}", value <= target);

    /// <summary>A figure without a target, printed so a reader sees the cost behind a passing one.</summary>
    public static void Info(string what, double value, string unit) => Console.WriteLine($"{what}: {Format(value)} {unit} (no target)");

    public static void Skip(string what, string why) => Console.WriteLine($"{what}: SKIP ({why})");

    private static void Print(string what, double value, string unit, string target, bool pass) =>
        Console.WriteLine($"{what}: {Format(value)} {unit} (target {target}) {(pass ? "PASS" : "MISS")}");

    private static string Format(double v) =>
        v.ToString(Math.Abs(v) >= 100 ? "0" : Math.Abs(v) >= 1 ? "0.00" : "0.0000", CultureInfo.InvariantCulture);
}
