namespace Wildcare.Game.Levels;

/// <summary>The outcome of reading one level file: its data, or the reason it cannot be played.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(int index, LevelData? data, LevelDataException? error)
    {
        Index = index;
        Data = data;
        Error = error;
    }

    public int Index { get; }

    public LevelData? Data { get; }

    public LevelDataException? Error { get; }

    public bool IsValid => Data is not null;

    public static LevelLoadResult Valid(int index, LevelData data) => new(index, data, null);

    public static LevelLoadResult Invalid(int index, LevelDataException error) => new(index, null, error);
}
