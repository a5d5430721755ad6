namespace Wildcare.Engine.Storage;

/// <summary>Another process holds the store's directory; two writers would overwrite each other's values.</summary>
public sealed class StoreLockedException : Exception
{
    public StoreLockedException(string directory, Exception? inner = null)
        : base($"The store directory {directory} is in use by another process", inner)
    {
        Directory = directory;
    }

    public string Directory { get; }
}
