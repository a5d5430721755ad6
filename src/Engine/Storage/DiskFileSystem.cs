using System.Runtime.InteropServices;

namespace Wildcare.Engine.Storage;

/// <summary>The real flush steps: fsync'd temp file, rename over the old file, fsync'd directory.</summary>
internal sealed partial class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void SyncDirectory(string directory)
    {
        // Without this a power cut after the rename can bring back the old directory entry.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these calls: the rename is still atomic, only less durable.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
