using Wildcare.Engine.Core;

namespace Wildcare.Game.Scenes;

/// <summary>
/// Stands in for the consent screen at build index 0 until it is built: it asks nothing and loads
/// the next scene of the build half a second after it starts, as the consent screen does after an answer.
/// </summary>
public sealed class ConsentPlaceholder : Component
{
    public const float Delay = 0.5f;

    protected override void OnStart() => Invoke(nameof(LoadNextScene), Delay);

    public void LoadNextScene() => Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneIndex + 1);
}
