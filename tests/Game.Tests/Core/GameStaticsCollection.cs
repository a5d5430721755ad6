namespace Wildcare.Game.Tests;

/// <summary>
/// Tests that touch the game's process-wide state (event lists, singletons, class-level values) run
/// here one at a time, apart from the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
