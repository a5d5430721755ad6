using Wildcare.Engine.Core;

namespace Wildcare.App;

/// <summary>
/// `--autoplay`: the machine player on the chosen level. Headless, the run ends with the outcome;
/// in a window it lingers on the result panel for a watcher, then closes.
/// </summary>
public static class AutoplayRun
{
    public const int ExitFailed = 1;

    /// <summary>Real seconds the result panel stays up in a window before the run ends.</summary>
    public const float LingerSeconds = 4f;

    /// <summary>How the run ends once the machine player (made by the game's set-up) has an outcome.</summary>
    public static void Watch(Runtime runtime, AutoPlayer player, LaunchOptions options)
    {
        player.QuitAfterSeconds = runtime.IsHeadless ? 0f : LingerSeconds;
        player.Finished += outcome => runtime.Log.Info($"Autoplay of level {options.Level} by the {Name(options.Player)} player: {outcome}");
    }

    private static string Name(PlayerKind kind) => kind == PlayerKind.Human ? "human-paced" : "expert";

    /// <summary>The outcome line and the exit code of a finished (or abandoned) run.</summary>
    public static (string Line, int ExitCode) Result(Runtime runtime, int level)
    {
        var outcome = runtime.FindObjectOfType<AutoPlayer>()?.Outcome;
        if (outcome is null)
        {
            // A run ended from outside (someone stopping game processes on a shared machine) is not the game's fault: say so.
            string why = runtime.App.OutsideQuitReason is { } reason ? $"stopped from outside by {reason}" : "the run ended first";
            return ($"autoplay of level {level}: no outcome ({why})", ExitFailed);
        }
        return ($"autoplay of level {level}: {outcome}", outcome.Value.Passed ? Launcher.ExitOk : ExitFailed);
    }
}
