using System.Globalization;

namespace Wildcare.Bench;

/// <summary>
/// This process's memory as the system counts it: resident now (VmRSS) and the most it was ever
/// resident (VmHWM, the peak, which is what a player's machine must have free), beside what the
/// managed heap holds, so a reader can tell the heap from native memory (window library, driver, code).
/// </summary>
internal readonly record struct ResidentMemory(double ResidentMb, double PeakMb, double HeapMb, double CommittedMb)
{
    public static ResidentMemory Now()
    {
        double rss = double.NaN, hwm = double.NaN;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line) / 1024.0;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kilobytes(line) / 1024.0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux: no figure, which the runner reports as one it could not take.
        }
        var gc = GC.GetGCMemoryInfo();
        return new ResidentMemory(rss, hwm, gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0);
    }

    private static double Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && double.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out double kb) ? kb : double.NaN;
    }

    /// <summary>One line a child prints for its parent.</summary>
    public string ToResult(string tag) =>
        string.Create(CultureInfo.InvariantCulture, $"{tag} {ResidentMb:0.0} {PeakMb:0.0} {HeapMb:0.0} {CommittedMb:0.0}");

    /// <summary>Reads a line made by <see cref="ToResult"/>; the words after the tag's are returned apart.</summary>
    public static bool TryParse(string line, string tag, out ResidentMemory memory)
    {
        memory = default;
        var parts = line.Trim().Split(' ');
        if (parts.Length != 5 || parts[0] != tag) return false;
        var v = new double[4];
        for (int i = 0; i < 4; i++)
        {
            if (!double.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        }
        memory = new ResidentMemory(v[0], v[1], v[2], v[3]);
        return true;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"resident {ResidentMb:0} MB, peak {PeakMb:0} MB; managed heap {HeapMb:0} MB ({CommittedMb:0} MB committed)");
}
