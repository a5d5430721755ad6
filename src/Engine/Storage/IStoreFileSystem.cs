namespace Wildcare.Engine.Storage;

/// <summary>
/// The disk steps of a flush, one call each, so tests can stop the process between any two of them.
/// </summary>
internal interface IStoreFileSystem
{
    /// <summary>The whole file; throws as <see cref="File.ReadAllBytes"/> does.</summary>
    byte[] ReadAll(string path);

    /// <summary>Writes <paramref name="data"/> to a new file and forces it to the device before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Atomically puts <paramref name="source"/> in place of <paramref name="destination"/>.</summary>
    void Replace(string source, string destination);

    /// <summary>Forces the directory entry changes (the rename) to the device.</summary>
    void SyncDirectory(string directory);
}
