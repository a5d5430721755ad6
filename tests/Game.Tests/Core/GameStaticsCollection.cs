namespace Wildcare.Game.Tests;

/// <summary>
/// Tests that touch the game's process-wide state (event lists, singletons, class-level values) run
/// here one at a time, apart from the rest, and each starts from <see cref="GameStatics.Reset"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
