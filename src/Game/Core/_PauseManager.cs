
namespace Wildcare.Game.Core;

/// <summary>
/// A process-wide pause service: two handler lists filled by <see cref="IPausable"/> objects and a paused
/// flag. It never touches the time scale and does not check the flag first, so pausing twice calls the
/// pause handlers twice. The game's own pause works through the panels and the time scale instead.
/// </summary>
public sealed class _PauseManager : PersistentSingleton<_PauseManager>
{
    public delegate void OnPause();

    public delegate void OnResume();

    private OnPause? onPause;
    private OnResume? onResume;

    public bool isPaused;

    /// <summary>Registers both operations of <paramref name="p"/>, after those already there.</summary>
    public void AddToPause(IPausable p)
    {
        onPause += p.OnGamePause;
        onResume += p.OnGameResume;
    }

    /// <summary>Removes the most recent registration of each of <paramref name="p"/>'s operations; nothing if absent.</summary>
    public void RemoveFromPause(IPausable p)
    {
        onPause -= p.OnGamePause;
        onResume -= p.OnGameResume;
    }

    public void Pause()
    {
        onPause?.Invoke();
        isPaused = true;
    }

    public void Resume()
    {
        onResume?.Invoke();
        isPaused = false;
    }

    public void TogglePause()
    {
        if (isPaused) Resume();
        else Pause();
    }
}
