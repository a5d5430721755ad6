namespace Wildcare.Game.Tests;

/// <summary>
/// Kept only so branches written before the game's state moved into its runtime still build: nothing
/// needs it any more. Tests naming it share one collection (so run one after another, beside the rest);
/// take the attribute off. Remove this file once nothing names it.
/// </summary>
public static class GameStaticsCollection
{
    public const string Name = "GameStatics";
}
