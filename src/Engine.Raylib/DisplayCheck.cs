using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Whether a window can be opened here. Raylib aborts the process when it finds no display, so the host
/// asks first and can then fail with a message instead.
/// </summary>
public static class DisplayCheck
{
    public static bool HasDisplay(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS desktops always have a display for a logged-in user.
            reason = "";
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // A busy X server (a virtual display on a loaded machine) can turn one connection away;
            // a few tries over about a second tell that apart from no server at all.
            for (int attempt = 0; ; attempt++)
            {
                if (CanOpenX11(display, out reason)) return true;
                if (attempt == 4 || !reason.StartsWith("cannot connect", StringComparison.Ordinal)) return false;
                Thread.Sleep(250);
            }
        }

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return HasWaylandSocket(wayland, out reason);

        reason = "DISPLAY is not set";
        return false;
    }

    private static bool CanOpenX11(string display, out string reason)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
        {
            reason = $"DISPLAY is {display} but libX11 is not installed";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            {
                reason = "libX11 lacks XOpenDisplay";
                return false;
            }
            unsafe
            {
                var xOpen = (delegate* unmanaged<nint, nint>)open;
                var xClose = (delegate* unmanaged<nint, int>)close;
                nint connection = xOpen(0);
                if (connection == 0)
                {
                    reason = $"cannot connect to the X server at DISPLAY={display}";
                    return false;
                }
                xClose(connection);
            }
            reason = "";
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static bool HasWaylandSocket(string wayland, out string reason)
    {
        // The compositor socket; File.Exists is true for sockets too.
        var path = Path.IsPathRooted(wayland)
            ? wayland
            : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", wayland);
        if (File.Exists(path))
        {
            reason = "";
            return true;
        }
        reason = $"WAYLAND_DISPLAY is {wayland} but {path} does not exist";
        return false;
    }
}
