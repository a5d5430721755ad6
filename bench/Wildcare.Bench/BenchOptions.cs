/*
 * Checks the command line and reads option values from it. Check walks the arguments once and
 * returns the reason for the first one it refuses; Value and Values only search by name and
 * validate nothing, so Check has to pass first.
 */
using System.Globalization;

namespace Wildcare.Bench;

/// <summary>The runner's options: anything it does not know is refused, not taken for a full run.</summary>
internal static class BenchOptions
{
    public const string Usage =
        "usage: Wildcare.Bench [--window] [--scenes-only] | --driving [--window] | --autoplay | --memory [--window] | --play [--window] [--level N] | --physics | --hazards | --limits | --animals | --session NAME [--level N] | --start [--window] [--exe PATH]... [--runs N]";

    /// <summary>
    /// Options that take no value. One with a value needs its own branch in Check, or it is refused
    /// as unknown.
    /// </summary>
    private static readonly string[] Flags = { "--window", "--scenes-only", "--driving", "--autoplay", "--play", "--memory", "--animals", "--physics", "--hazards", "--limits", "--start" };

    /// <summary>The value after <paramref name="name"/>, or null when it is not given.</summary>
    public static string? Value(IReadOnlyList<string> args, string name) => Values(args, name).FirstOrDefault();

    /// <summary>The values after each <paramref name="name"/>, in order.</summary>
    public static List<string> Values(IReadOnlyList<string> args, string name)
    {
        var values = new List<string>();
        // Stops one short, so a name in last place yields nothing.
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == name) values.Add(args[i + 1]);
        return values;
    }

    /// <summary>Null when the arguments can be run, else why not.</summary>
    public static string? Check(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (Array.IndexOf(Flags, a) >= 0) continue;
            if (a == "--session")
            {
                // Refuses "--session --window", which would otherwise take the flag as the name.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return "--session needs a scene name";
                // Steps over the value so that it is not judged as an option itself.
                i++;
                continue;
            }
            if (a == "--level")
            {
                // NumberStyles.None accepts digits only, so "-1" and "+3" are refused; there is no
                // upper limit on the level here.
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    return "--level needs a level number (zero-based)";
                i++;
                continue;
            }
            if (a == "--exe")
            {
                if (i + 1 >= args.Count || !File.Exists(args[i + 1])) return "--exe needs the path of the game's executable";
                i++;
                continue;
            }
            if (a == "--runs")
            {
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                    return "--runs needs a number of runs of at least 1";
                i++;
                continue;
            }
            // Stray words without dashes end here too.
            return $"unknown option \"{a}\"";
        }
        return null;
    }
}
