using Wildcare.Engine.Core;

namespace Wildcare.Game.Menus;

/// <summary>The splash scene's only behaviour: on to the menu 2 seconds after it starts, no input needed.</summary>
public sealed class SplashScreen : Component
{
    public const string MenuSceneName = "Scene_Menu";

    protected override void OnStart() => Invoke(nameof(ChangeScene), 2f);

    public void ChangeScene() => Runtime.Scenes.Load(MenuSceneName);
}
