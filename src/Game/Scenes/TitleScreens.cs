using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Scenes;

/// <summary>The consent placeholder, the splash scene and the menu placeholder: a backdrop, the title, a line.</summary>
public static class TitleScreens
{
    public const string ConsentName = "Scene_Consent";
    public const string SplashName = "Scene_Splash";
    public const string MenuName = "Scene_Menu";

    private static readonly Color Backdrop = new(0.08f, 0.16f, 0.12f);

    public static void BuildConsent(Runtime runtime)
    {
        Screen(runtime, "Consent", "WILDCARE", "Starting…");
        runtime.CreateObject("Consent").AddComponent<ConsentPlaceholder>();
    }

    public static void BuildSplash(Runtime runtime)
    {
        Screen(runtime, "Splash", "WILDCARE", "Animal rescue");
        runtime.CreateObject("SplashScreen").AddComponent<SplashScreen>();
    }

    /// <summary>A stand-in menu until the menus are built: the title and a Play button into the gameplay scene.</summary>
    public static void BuildMenu(Runtime runtime)
    {
        // Whatever paused the game before, the menu runs.
        runtime.Time.TimeScale = 1f;
        var canvas = Screen(runtime, "Menu", "WILDCARE", "Drive out, tranquilize, rescue.");
        UiKit.Button(runtime, "PlayButton", canvas.Transform, UiKit.Center, new Vector2(0f, 130f), new Vector2(260f, 76f), "PLAY",
            UiKit.Primary, () => runtime.Scenes.Load(GameplayScene.Name));
        // Practice with the rifle among all nine species, without a countdown to lose.
        UiKit.Button(runtime, "RangeButton", canvas.Transform, UiKit.Center, new Vector2(0f, 230f), new Vector2(260f, 64f), "SHOOTING RANGE",
            UiKit.Secondary, () => runtime.Scenes.Load(RangeScene.Name));
    }

    private static SceneObject Screen(Runtime runtime, string name, string title, string line)
    {
        var root = runtime.CreateObject(name + "Canvas");
        UiKit.Canvas(root);
        UiKit.Fill(UiKit.Stretch(runtime, "Backdrop", root.Transform), Backdrop);
        UiKit.Label(runtime, "Title", root.Transform, UiKit.Center, new Vector2(0f, -70f), new Vector2(900f, 120f), title, 96, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
        UiKit.Label(runtime, "Line", root.Transform, UiKit.Center, new Vector2(0f, 20f), new Vector2(900f, 50f), line, 30,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        return root;
    }
}
