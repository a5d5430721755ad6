using System.Runtime.InteropServices;

namespace Wildcare.Engine.Storage;

internal enum FileKindValue { Missing, Regular, Directory, Other }

/// <summary>
/// What a path is, following links, without opening it: opening a FIFO blocks until someone writes to it,
/// so a file that is not a regular one must be recognised before it is read.
/// </summary>
internal static partial class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every Linux architecture
    private const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    public static FileKindValue Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, out var kind)) return kind;
        // Elsewhere only directories are told apart; other special files are rare outside Linux desktops.
        if (Directory.Exists(path)) return FileKindValue.Directory;
        return File.Exists(path) ? FileKindValue.Regular : FileKindValue.Missing;
    }

    private static unsafe bool TryStatx(string path, out FileKindValue kind)
    {
        kind = FileKindValue.Missing;
        byte* buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is 2 or 20) return true; // ENOENT, ENOTDIR: there is nothing there
                return false;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        int mode = *(ushort*)(buffer + ModeOffset) & TypeMask;
        kind = mode switch
        {
            RegularType => FileKindValue.Regular,
            DirectoryType => FileKindValue.Directory,
            _ => FileKindValue.Other,
        };
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
