namespace Wildcare.Game.Core;

/// <summary>The screen states of the game; the hub's <c>currentGameState</c> and the state-change event carry them.</summary>
public enum eGameUIState
{
    MainMenu = 0,
    LevelSelection = 1,
    VehicleSelection = 2,
    Gameplay = 3,
    GamePause = 4,
    LevelPassed = 5,
    LevelFailed = 6,
    GameOver = 7,
}
