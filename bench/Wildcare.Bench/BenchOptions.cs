using System.Globalization;

namespace Wildcare.Bench;

/// <summary>The runner's options: anything it does not know is refused, not taken for a full run.</summary>
internal static class BenchOptions
{
    public const string Usage =
        "usage: Wildcare.Bench [--window] [--scenes-only] | --driving [--window] | --autoplay | --play | --physics | --hazards | --limits | --animals | --session NAME [--level N]";

    private static readonly string[] Flags = { "--window", "--scenes-only", "--driving", "--autoplay", "--play", "--animals", "--physics", "--hazards", "--limits" };

    /// <summary>Null when the arguments can be run, else why not.</summary>
    public static string? Check(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (Array.IndexOf(Flags, a) >= 0) continue;
            if (a == "--session")
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return "--session needs a scene name";
                i++;
                continue;
            }
            if (a == "--level")
            {
                if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    return "--level needs a level number (zero-based)";
                i++;
                continue;
            }
            return $"unknown option \"{a}\"";
        }
        return null;
    }
}
