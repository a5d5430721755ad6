namespace Wildcare.Game.Core;

/// <summary>Something the pause service calls when the game pauses and resumes.</summary>
public interface IPausable
{
    void OnGamePause();

    void OnGameResume();
}
