using System.Runtime.InteropServices;

namespace Wildcare.Engine.RaylibHost.Rendering;

/// <summary>
/// The OpenGL calls the window library does not offer: clearing depth alone, which an overlay camera
/// (clear flags "depth only") needs, and the depth comparison, which lets the sky fill only the pixels
/// the scene left at the far plane. Looked up in the system GL library; without them the host falls
/// back to clearing colour too and painting the sky first.
/// </summary>
internal static unsafe class GlDirect
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint Less = 0x0201;
    private const uint LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Load("glClear");
    private static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Load("glDepthFunc");

    public static bool CanClearDepthOnly => Clear != null;

    public static bool CanChangeDepthTest => DepthFunc != null;

    public static void ClearDepth()
    {
        if (Clear != null) Clear(DepthBufferBit);
    }

    /// <summary>Lets a fragment at exactly the stored depth pass (the sky at the far plane), or puts the usual test back.</summary>
    public static void DepthPassesWhenEqual(bool equalPasses)
    {
        if (DepthFunc != null) DepthFunc(equalPasses ? LessOrEqual : Less);
    }

    private static nint Load(string function)
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var fn)) return fn;
        }
        return 0;
    }
}
