namespace Wildcare.Engine.Storage;

/// <summary>Checks on a path before it is opened, for any code that reads a file the player can tamper with.</summary>
public static class FileChecks
{
    /// <summary>
    /// True when something exists at <paramref name="path"/> that is not a regular file (a folder, a pipe,
    /// a device): reading a pipe blocks until someone writes to it, so test this before opening.
    /// </summary>
    public static bool ExistsButIsNotAFile(string path) => FileKind.Of(path) is FileKindValue.Directory or FileKindValue.Other;
}
