using System.CommandLine;
using System.CommandLine.Invocation;

namespace Wildcare.App;

/// <summary>What --version prints: "Wildcare 1.0.0 (commit)".</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine($"Wildcare {GameVersion.Text}");
        return 0;
    }
}
