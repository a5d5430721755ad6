using Raylib_cs;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Opens the window, trying again when a busy X server turns it away for a moment (a loaded virtual
/// display does), and says why when it cannot.
/// </summary>
internal static class WindowOpening
{
    private static readonly int[] RetryDelaysMs = { 500, 1000, 2000 };

    private const string NotOpened = "the window could not be opened";

    public static bool Open(int width, int height, string title, ConfigFlags flags, Log log, out string reason)
    {
        for (int attempt = 0; ; attempt++)
        {
            // Asked before every try: the window library crashes instead of failing when the server
            // cannot give it a window, so only a server that can is handed to it.
            // The check's connection stays open until the library has its own, so the server cannot
            // reset in between (it does when its last client leaves) and turn the library away.
            using (var hold = DisplayCheck.Hold(out reason))
            {
                if (hold is not null)
                {
                    Raylib.SetConfigFlags(flags);
                    Raylib.InitWindow(width, height, title);
                    if (Raylib.IsWindowReady() && Raylib.GetScreenWidth() > 0) return true;
                    reason = NotOpened;
                }
            }
            if (!IsTransient(reason)) return false;
            if (attempt == RetryDelaysMs.Length)
            {
                reason += $" (tried {attempt + 1} times)";
                return false;
            }
            log.Warning($"{reason}; trying again");
            Thread.Sleep(RetryDelaysMs[attempt]);
        }
    }

    private static bool IsTransient(string reason) =>
        reason == NotOpened || reason.StartsWith("cannot connect", StringComparison.Ordinal);
}
