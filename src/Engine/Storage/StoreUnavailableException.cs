namespace Wildcare.Engine.Storage;

public enum StoreUnavailableReason
{
    /// <summary>The path is a file, a device or lies under a file: nothing can be kept there.</summary>
    NotADirectory,

    /// <summary>The directory exists (or could) but cannot be written: read-only, no permission, full, or its lock is not a file.</summary>
    NotWritable,
}

/// <summary>The store's directory cannot hold the store; <see cref="Message"/> names the path and the cause.</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string directory, StoreUnavailableReason reason, string message, Exception? inner = null)
        : base(message, inner)
    {
        Directory = directory;
        Reason = reason;
    }

    public string Directory { get; }

    public StoreUnavailableReason Reason { get; }
}
