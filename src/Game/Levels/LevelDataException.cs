namespace Wildcare.Game.Levels;

/// <summary>A level file that cannot be used: names the file and, where one is to blame, the field.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string fileName, string? field, string problem, Exception? inner = null)
        : base(Compose(fileName, field, problem), inner)
    {
        FileName = fileName;
        Field = field;
        Problem = problem;
    }

    public string FileName { get; }

    /// <summary>The offending field as a path ("animalsToCatch.Lion"), or null when the file as a whole is at fault.</summary>
    public string? Field { get; }

    public string Problem { get; }

    private static string Compose(string fileName, string? field, string problem) =>
        field is null ? $"{fileName}: {problem}" : $"{fileName}: field \"{field}\" {problem}";
}
