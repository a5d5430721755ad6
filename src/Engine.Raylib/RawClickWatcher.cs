using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Catches mouse-button presses that come and go between two polls of the window library, which keeps
/// only the button state and so loses a quick click or a touchpad tap. On an X11 desktop it listens to
/// the server's raw button events on a connection of its own; anywhere else (no X server, no XInput
/// library) it reports nothing and the host relies on the polled state alone.
/// </summary>
internal sealed unsafe class RawClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly nint _x11, _xi;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _closeDisplay;
    private readonly bool[] _pressed = new bool[3];
    private bool _disposed;

    private RawClickWatcher(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A watcher on the X server the window is on, or null where there is none to watch.</summary>
    public static RawClickWatcher? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var display = open(null);
            if (display == 0) return Fail(x11, xi);
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var version = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var select = (delegate* unmanaged<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            int opcode, firstEvent, firstError;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (query(display, name, &opcode, &firstEvent, &firstError) == 0) return Fail(x11, xi, display);
            }
            // Raw events need XInput 2 announced first.
            int major = 2, minor = 2;
            if (version(display, &major, &minor) != 0) return Fail(x11, xi, display);

            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            // XIEventMask: device id, mask length, mask pointer.
            byte* mask = stackalloc byte[16];
            *(int*)mask = AllDevices;
            *(int*)(mask + 4) = 4;
            *(byte**)(mask + 8) = bits;
            if (select(display, root(display), mask, 1) != 0) return Fail(x11, xi, display);
            flush(display);
            return new RawClickWatcher(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException)
        {
            return Fail(x11, xi);
        }
    }

    private static RawClickWatcher? Fail(nint x11, nint xi, nint display = 0)
    {
        if (display != 0) ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Takes the presses since the last call: index 0 left, 1 right, 2 middle (the engine's numbering).</summary>
    public void Drain(Span<bool> pressed)
    {
        pressed.Clear();
        if (_disposed) return;
        Array.Clear(_pressed);
        // XEvent is a union of 24 longs; the generic-event cookie overlays its start.
        byte* ev = stackalloc byte[192];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode || *(int*)(ev + 36) != RawButtonPress) continue;
            if (_getEventData(_display, ev) == 0) continue;
            var data = *(byte**)(ev + 48);
            int button = data is null ? 0 : *(int*)(data + 56);
            _freeEventData(_display, ev);
            // X numbers the buttons 1 left, 2 middle, 3 right.
            switch (button)
            {
                case 1: _pressed[0] = true; break;
                case 3: _pressed[1] = true; break;
                case 2: _pressed[2] = true; break;
            }
        }
        for (int i = 0; i < pressed.Length && i < _pressed.Length; i++) pressed[i] = _pressed[i];
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _closeDisplay(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
