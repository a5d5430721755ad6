using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>
/// The way a level passes: the destination trigger and the end of the checkpoint chain both come
/// here. It passes the active level only when its targets were met in this run (the chain is
/// targets, hand-back, destination: leaving the first-person stage early must not pass a level
/// without its animals), and only through the run's <see cref="LevelOutcome"/>, so a level that has
/// passed or failed is not passed again.
/// </summary>
public static class LevelPassGuard
{
    /// <returns>True when the level passed now.</returns>
    public static bool Raise(Component caller)
    {
        var level = caller.Runtime.FindObjectOfType<_GameplayManager>()?.levelManagerViewPresenter?._active_Level;
        if (level is not null && !level.TargetsMet && !LevelOutcome.IsSettledFor(caller))
        {
            caller.Runtime.Log.Info($"{level.Name}: the destination was reached before the targets were met; not passing");
            return false;
        }
        return LevelOutcome.Pass(caller);
    }
}
