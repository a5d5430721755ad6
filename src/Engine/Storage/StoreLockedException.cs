namespace Wildcare.Engine.Storage;

/// <summary>Another running game holds the data directory; two writers would overwrite each other's progress.</summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException(string directory, Exception? inner = null)
        : base($"Another Wildcare is already running with data directory {directory}; close it first or pass --data-dir", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
