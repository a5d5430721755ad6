using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// What the native libraries say, routed into the run's log instead of the terminal: the window and
/// sound library's warnings become log lines (its sound device chatter is dropped, the host says it once),
/// the ALSA library's own error printing is silenced, and a window that cannot get the OpenGL version it
/// needs is named as such, before the library crashes on it.
/// </summary>
public static unsafe class NativeMessages
{
    /// <summary>Set by the supervising process: where to leave the cause of a window that could not be opened.</summary>
    public const string FailureNoteVariable = "WILDCARE_WINDOW_FAILURE_NOTE";

    public const string NeededGl = "OpenGL 3.3";

    // The native callbacks cannot carry state: one window host runs per process, so its log is kept here.
    private static Log? _log;

    /// <summary>Routes the messages into <paramref name="log"/> for the rest of the process.</summary>
    public static void Install(Log log)
    {
        _log = log;
        Raylib.SetTraceLogCallback(&OnTraceLog);
        SilenceAlsa();
    }

    /// <summary>The player's words for a missing OpenGL version, with what the environment forces when it does.</summary>
    public static string MissingGlVersion(string detail)
    {
        string? forced = Environment.GetEnvironmentVariable("MESA_GL_VERSION_OVERRIDE");
        string found = forced is { Length: > 0 } ? $"OpenGL {forced} (MESA_GL_VERSION_OVERRIDE={forced} is set)" : "only an older OpenGL";
        return $"the graphics driver offers {found}, and the game needs {NeededGl} ({detail}); " +
               "update the graphics driver, or turn on 3D acceleration in the virtual machine or remote desktop";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[1024];
        int n = VsnPrintf(buffer, 1024, format, args);
        if (n < 0) return;
        string text = Marshal.PtrToStringUTF8((nint)buffer) ?? "";
        Route(_log, (TraceLogLevel)level, text);
    }

    /// <summary>One message of the window library, formatted: into <paramref name="log"/>, or dropped.</summary>
    internal static void Route(Log? log, TraceLogLevel level, string text)
    {
        // 65543 is GLFW's "version unavailable": the driver cannot make the context the game asks for.
        if (text.Contains("GLFW: Error: 65543", StringComparison.Ordinal) || text.Contains("Failed to create context", StringComparison.Ordinal))
        {
            string cause = MissingGlVersion(text.Replace("GLFW: Error: 65543 Description: ", "", StringComparison.Ordinal));
            log?.Error($"The window cannot be opened: {cause}");
            LeaveFailureNote(cause);
            return;
        }
        if (level < TraceLogLevel.Warning || text.StartsWith("AUDIO:", StringComparison.Ordinal)) return;
        log?.Write(level >= TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "window library: " + text);
    }

    private static void LeaveFailureNote(string cause)
    {
        if (Environment.GetEnvironmentVariable(FailureNoteVariable) is not { Length: > 0 } note) return;
        try
        {
            File.WriteAllText(note, cause);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log has it too.
        }
    }

    // ALSA prints every failed probe of a missing sound card itself; the host says once that there is no device.
    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&IgnoreAlsa);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
