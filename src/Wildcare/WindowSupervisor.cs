using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Wildcare.App;

/// <summary>
/// Plays a windowed run in a child process and watches it. The window library crashes inside its
/// opening call, before anything can be reported, when a busy X server turns the connection away for
/// a moment; only a fresh process can try again. A child that crashes before its window opened is
/// started again a few times; any other ending, crash or not, is passed on as it is.
/// </summary>
public static class WindowSupervisor
{
    /// <summary>Set in the child: where to leave a mark once its window is open.</summary>
    public const string MarkerVariable = "WILDCARE_WINDOW_OPENED_MARK";

    /// <summary>Set in the child: which start this is, 0 for the first.</summary>
    public const string AttemptVariable = "WILDCARE_WINDOW_ATTEMPT";

    public const int ExitNoDisplay = 3;

    /// <summary>True in a child started again after the one before crashed while opening its window.</summary>
    public static bool IsRetry => Environment.GetEnvironmentVariable(AttemptVariable) is { Length: > 0 } a && a != "0";

    private static readonly TimeSpan[] RetryDelays = { TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2) };

    /// <summary>True in the executable's own process on an X11 desktop, unless it is already the watched child.</summary>
    public static bool ShouldSupervise =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        && Environment.GetEnvironmentVariable(MarkerVariable) is null && Assembly.GetEntryAssembly() == typeof(WindowSupervisor).Assembly;

    public static int Run(string[] args) => Supervise(_ => StartSelf(args), RetryDelays, Console.Error);

    /// <summary>Called in the child once the window is open.</summary>
    public static void MarkWindowOpened()
    {
        if (Environment.GetEnvironmentVariable(MarkerVariable) is not { Length: > 0 } mark) return;
        try
        {
            File.WriteAllText(mark, "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Without the mark a later crash is only taken for one while opening; the run itself is unharmed.
        }
    }

    /// <summary>Starts <paramref name="start"/>(attempt) until a child ends other than by crashing before its window opened.</summary>
    public static int Supervise(Func<int, ProcessStartInfo> start, IReadOnlyList<TimeSpan> retryDelays, TextWriter error)
    {
        for (int attempt = 0; ; attempt++)
        {
            var mark = Path.Combine(Path.GetTempPath(), $"wildcare-window-{Environment.ProcessId}-{Guid.NewGuid():N}");
            var info = start(attempt);
            info.UseShellExecute = false;
            info.Environment[MarkerVariable] = mark;
            info.Environment[AttemptVariable] = attempt.ToString(System.Globalization.CultureInfo.InvariantCulture);
            info.Environment[Engine.RaylibHost.NativeMessages.FailureNoteVariable] = mark + ".why";
            int code = RunChild(info);
            bool opened = File.Exists(mark);
            File.Delete(mark);
            string? why = TakeNote(mark + ".why");
            // A child that died from a signal reports 128 plus its number; the game's own codes are small.
            if (code <= 128 || opened) return code;
            if (why is not null)
            {
                // Not a busy server: the same machine gives the same answer, so there is nothing to try again.
                error.WriteLine($"wildcare: the window cannot be opened: {why}");
                return ExitNoDisplay;
            }
            if (attempt == retryDelays.Count)
            {
                error.WriteLine($"wildcare: No display found (the window could not be opened: the window library crashed while opening it, {attempt + 1} times). Run with --headless, or start a virtual display, e.g. xvfb-run dotnet run -c Release --project src/Wildcare");
                return ExitNoDisplay;
            }
            error.WriteLine($"wildcare: the window library crashed while opening the window (signal {code - 128}); trying again");
            Thread.Sleep(retryDelays[attempt]);
        }
    }

    private static string? TakeNote(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string text = File.ReadAllText(path);
            File.Delete(path);
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int RunChild(ProcessStartInfo info)
    {
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {info.FileName}");
        // The child ends the run in order on these (saving progress); this process only passes them on
        // and waits. Ctrl+C in a terminal reaches both, so passing it on as well is harmless.
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Forward(c, child, SigTerm));
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Forward(c, child, SigInt));
        using var onQuit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, c => Forward(c, child, SigQuit));
        child.WaitForExit();
        return child.ExitCode;
    }

    private static void Forward(PosixSignalContext context, Process child, int signal)
    {
        context.Cancel = true;
        try
        {
            if (!child.HasExited) kill(child.Id, signal);
        }
        catch (InvalidOperationException)
        {
            // Ended meanwhile.
        }
    }

    /// <summary>This executable again with the same arguments, whether started as an app or through dotnet.</summary>
    private static ProcessStartInfo StartSelf(string[] args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the path of this executable is unknown");
        var info = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(WindowSupervisor).Assembly.GetName().Name + ".dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return info;
    }

    private const int SigInt = 2, SigQuit = 3, SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
