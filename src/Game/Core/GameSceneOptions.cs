namespace Wildcare.Game.Core;

/// <summary>Where scene assembly reads its data from; the defaults are the shipped content.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The folder holding level_01.json to level_10.json.</summary>
    public string LevelsDirectory { get; init; } = LevelDataLoader.DefaultDirectory;
}
