using Wildcare.Engine.Core;

namespace Wildcare.App.Showcase;

/// <summary>
/// "Scene_Showcase": a small scene that exercises the engine on its own, so a host always has
/// something real to run: objects in a hierarchy, a repeating call, a timed routine and a UI button.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Scene_Showcase";

    public static void Build(Runtime runtime)
    {
        var root = runtime.CreateObject("Showcase");
        root.AddComponent<ShowcaseHeartbeat>();
        var spinner = runtime.CreateObject("Spinner", root.Transform);
        spinner.AddComponent<ShowcaseSpinner>();
    }
}
