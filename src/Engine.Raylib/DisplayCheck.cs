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
        using var hold = Hold(out reason);
        return hold is not null;
    }

    /// <summary>
    /// Checks the display as <see cref="HasDisplay"/> does and keeps the connection open until disposed;
    /// null when there is no usable display. An X server resets itself when its last client leaves and
    /// turns away whoever connects meanwhile, so the window library must connect while this is held.
    /// </summary>
    public static DisplayHold? Hold(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS desktops always have a display for a logged-in user.
            reason = "";
            return new DisplayHold();
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            // A busy X server (a virtual display on a loaded machine, or one resetting as its last
            // client left) can turn one connection away; a few tries over about a second tell that
            // apart from no server at all.
            for (int attempt = 0; ; attempt++)
            {
                if (OpenX11(display, out reason) is { } hold) return hold;
                if (attempt == 4 || !reason.StartsWith("cannot connect", StringComparison.Ordinal)) return null;
                Thread.Sleep(250);
            }
        }

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland)) return HasWaylandSocket(wayland, out reason) ? new DisplayHold() : null;

        reason = "DISPLAY is not set";
        return null;
    }

    private static unsafe DisplayHold? OpenX11(string display, out string reason)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
        {
            reason = $"DISPLAY is {display} but libX11 is not installed";
            return null;
        }
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            reason = "libX11 lacks XOpenDisplay";
            return null;
        }
        nint connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
        {
            NativeLibrary.Free(lib);
            reason = $"cannot connect to the X server at DISPLAY={display}";
            return null;
        }
        var hold = new DisplayHold(lib, connection, close);
        if (HasOpenGl(lib, connection, display, out reason)) return hold;
        hold.Dispose();
        return null;
    }

    // The window library crashes inside its window-opening call when the server cannot give it an
    // OpenGL window, so what that call needs is asked here first: the GLX extension and a frame
    // buffer configuration for a double-buffered RGBA window.
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxDoubleBuffer = 5;

    private static nint _glx;

    private static unsafe bool HasOpenGl(nint x11, nint connection, string display, out string reason)
    {
        // Loaded once and kept: the X library calls back into it when the connection closes.
        if (_glx == 0 && !NativeLibrary.TryLoad("libGLX.so.0", out _glx) && !NativeLibrary.TryLoad("libGL.so.1", out _glx))
        {
            reason = "the OpenGL library (libGL) is not installed";
            return false;
        }
        if (!NativeLibrary.TryGetExport(_glx, "glXQueryExtension", out var query)
            || !NativeLibrary.TryGetExport(_glx, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
        {
            reason = "the OpenGL library lacks GLX";
            return false;
        }
        int errorBase, eventBase;
        if (((delegate* unmanaged<nint, int*, int*, int>)query)(connection, &errorBase, &eventBase) == 0)
        {
            reason = $"the X server at DISPLAY={display} has no OpenGL (GLX extension)";
            return false;
        }
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(connection);
        int* attributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count = 0;
        nint configs = ((delegate* unmanaged<nint, int, int*, int*, nint>)choose)(connection, screen, attributes, &count);
        if (configs != 0) ((delegate* unmanaged<nint, int>)free)(configs);
        if (count <= 0)
        {
            reason = $"the X server at DISPLAY={display} offers no OpenGL window configuration";
            return false;
        }
        reason = "";
        return true;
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

/// <summary>A connection to the display kept open while it is held (nothing to hold off X11).</summary>
public sealed class DisplayHold : IDisposable
{
    private readonly nint _library;
    private nint _connection;
    private readonly nint _close;

    internal DisplayHold()
    {
    }

    internal DisplayHold(nint library, nint connection, nint close)
    {
        _library = library;
        _connection = connection;
        _close = close;
    }

    public unsafe void Dispose()
    {
        if (_connection == 0) return;
        ((delegate* unmanaged<nint, int>)_close)(_connection);
        _connection = 0;
        NativeLibrary.Free(_library);
    }
}
