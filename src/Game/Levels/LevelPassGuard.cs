using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// Raises the level-passed event unless the active level has already passed in this run. The
/// destination trigger and the end of the chain can both pass a level, and a body's own
/// once-only flag is cleared on every hand-over, so without this one level could unlock, play
/// its jingle and count towards the passes in a row twice.
/// </summary>
public static class LevelPassGuard
{
    /// <returns>True when the event was raised.</returns>
    public static bool Raise(Component caller)
    {
        var level = caller.Runtime.FindObjectOfType<_GameplayManager>()?.levelManagerViewPresenter?._active_Level;
        if (level is not null && level.isCompleted)
        {
            caller.Runtime.Log.Info($"{level.Name} has already passed; not passing it again");
            return false;
        }
        _EventManager.Raise_OnLevelPassed();
        return true;
    }
}
