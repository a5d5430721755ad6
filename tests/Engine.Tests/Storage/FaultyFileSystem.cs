using Wildcare.Engine.Storage;

namespace Wildcare.Engine.Tests.Storage;

/// <summary>Thrown to stand for the process dying: nothing after it runs, as with a kill.</summary>
internal sealed class SimulatedKillException : Exception;

/// <summary>The real disk steps, with one step made to fail: before it runs, or half-way for the temp write.</summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    public FlushStep? FailBefore { get; set; }

    /// <summary>Write only the first half of the temp file before failing (a kill mid-write).</summary>
    public bool TruncateTempWrite { get; set; }

    public Func<Exception> Fault { get; set; } = () => new SimulatedKillException();

    /// <summary>Thrown by every read of the progress file (a file whose permissions deny reading).</summary>
    public Exception? ReadFault { get; set; }

    public byte[] ReadAll(string path) => ReadFault is { } fault ? throw fault : DiskFileSystem.Instance.ReadAll(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        if (FailBefore == FlushStep.WriteTemp)
        {
            if (TruncateTempWrite) File.WriteAllBytes(path, data[..(data.Length / 2)].ToArray());
            throw Fault();
        }
        DiskFileSystem.Instance.WriteDurably(path, data);
    }

    public void Replace(string source, string destination)
    {
        if (FailBefore == FlushStep.Replace) throw Fault();
        DiskFileSystem.Instance.Replace(source, destination);
    }

    public void SyncDirectory(string directory)
    {
        if (FailBefore == FlushStep.SyncDirectory) throw Fault();
        DiskFileSystem.Instance.SyncDirectory(directory);
    }
}
