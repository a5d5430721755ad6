using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// The one OpenGL call the window library does not offer: clearing depth alone, which an overlay camera
/// (clear flags "depth only") needs. Looked up in the system GL library; without it the host falls back
/// to clearing colour too.
/// </summary>
internal static unsafe class GlDirect
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly delegate* unmanaged<uint, void> Clear = Load();

    public static bool CanClearDepthOnly => Clear != null;

    public static void ClearDepth()
    {
        if (Clear != null) Clear(DepthBufferBit);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        }
        return null;
    }
}
