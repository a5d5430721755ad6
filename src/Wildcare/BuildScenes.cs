using Wildcare.App.Showcase;
using Wildcare.Engine.Scenes;

namespace Wildcare.App;

/// <summary>The build order of the executable's scenes; index 0 is where a normal run starts.</summary>
public static class BuildScenes
{
    public static SceneRegistry Create() =>
        new SceneRegistry()
            .Add(ShowcaseScene.Name, ShowcaseScene.Build);
}
