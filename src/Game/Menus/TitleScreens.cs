using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Menus;

/// <summary>The names of the scenes before play, and the splash scene: a backdrop, the title, a line.</summary>
public static class TitleScreens
{
    public const string ConsentName = "Scene_Consent";
    public const string SplashName = "Scene_Splash";
    public const string MenuName = "Scene_Menu";

    public static void BuildSplash(Runtime runtime)
    {
        Screen(runtime, "Splash", "WILDCARE", "Animal rescue");
        runtime.CreateObject("SplashScreen").AddComponent<SplashScreen>();
    }

    private static SceneObject Screen(Runtime runtime, string name, string title, string line)
    {
        var root = runtime.CreateObject(name + "Canvas");
        UiKit.Canvas(root);
        MenuWidgets.Backdrop(runtime, root.Transform);
        UiKit.Label(runtime, "Title", root.Transform, UiKit.Center, new Vector2(0f, -70f), new Vector2(900f, 120f), title, 96, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        UiKit.Label(runtime, "Line", root.Transform, UiKit.Center, new Vector2(0f, 20f), new Vector2(900f, 50f), line, 30,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        return root;
    }
}
