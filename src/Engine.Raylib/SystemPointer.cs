using System.Numerics;
using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Reads and moves the system's pointer on an X11 desktop (screen pixels), on a connection of its own.
/// Anywhere else it is not available and the host keeps to what the window library reports.
/// </summary>
internal sealed unsafe class SystemPointer : IDisposable
{
    private readonly nint _x11;
    private readonly nint _display;
    private readonly nuint _root;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _query;
    private readonly delegate* unmanaged<nint, nuint, nuint, int, int, uint, uint, int, int, int> _warp;
    private readonly delegate* unmanaged<nint, int> _flush;
    private readonly delegate* unmanaged<nint, int> _close;
    private bool _disposed;

    private SystemPointer(nint x11, nint display)
    {
        _x11 = x11;
        _display = display;
        _root = ((delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"))(display);
        _query = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(x11, "XQueryPointer");
        _warp = (delegate* unmanaged<nint, nuint, nuint, int, int, uint, uint, int, int, int>)NativeLibrary.GetExport(x11, "XWarpPointer");
        _flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        _close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    public static SystemPointer? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            var display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(null);
            if (display != 0) return new SystemPointer(x11, display);
        }
        catch (EntryPointNotFoundException)
        {
        }
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>The pointer on the screen, or null when it is on another screen.</summary>
    public Vector2? Read()
    {
        if (_disposed) return null;
        nuint root, child;
        int rootX, rootY, winX, winY;
        uint mask;
        if (_query(_display, _root, &root, &child, &rootX, &rootY, &winX, &winY, &mask) == 0) return null;
        return new Vector2(rootX, rootY);
    }

    public void MoveTo(Vector2 screen)
    {
        if (_disposed) return;
        _warp(_display, 0, _root, 0, 0, 0, 0, (int)MathF.Round(screen.X), (int)MathF.Round(screen.Y));
        _flush(_display);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _close(_display);
        NativeLibrary.Free(_x11);
    }
}
