using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ads;

/// <summary>
/// The first scene of the build: the title over the backdrop, the consent question with yes and no,
/// and the short wait (with its bar) that later starts show instead of the question.
/// </summary>
public static class ConsentScene
{
    public const string Question =
        "Wildcare is free and shows a few advertisements.\n" +
        "May they be chosen for you, using data about how you play?\n" +
        "If you answer no, you see as many, just not chosen for you.";

    public const string WaitLine = "Starting… press any key to skip";

    public static void Build(Runtime runtime)
    {
        var root = runtime.CreateObject("ConsentCanvas");
        UiKit.Canvas(root);
        var consent = root.AddComponent<UserConsentManager>();
        root.AddComponent<_AdsManager>();
        consent.Background = MenuWidgets.Backdrop(runtime, root.Transform, "Background");
        Title(runtime, root.Transform);
        consent.TermsPanel = BuildTermsPanel(runtime, root.Transform, consent);
        (consent.WaitPanel, consent.WaitBar) = BuildWait(runtime, root.Transform);
        consent.PrivacyButton = UiKit.Button(runtime, "PrivacyButton", root.Transform, UiKit.BottomRight, new Vector2(-110f, -40f),
            new Vector2(180f, 48f), "PRIVACY", UiKit.Secondary).SceneObject;
        consent.PrivacyButton.SetActive(false);

        var navigator = MenuWidgets.Navigator(runtime);
        navigator.Layers.Add(new NavLayer(consent.TermsPanel));
    }

    private static void Title(Runtime runtime, Transform parent)
    {
        UiKit.Label(runtime, "Title", parent, UiKit.Center, new Vector2(0f, -250f), new Vector2(900f, 110f), "WILDCARE", 88, bold: true,
            color: UiKit.Accent).RectTransform.Pivot = UiKit.Center;
    }

    private static SceneObject BuildTermsPanel(Runtime runtime, Transform parent, UserConsentManager consent)
    {
        var panel = UiKit.Panel(runtime, "TermsPanel", parent, new Vector2(0f, 50f), new Vector2(820f, 380f), "BEFORE YOU PLAY", UiKit.Accent);
        UiKit.Label(runtime, "Question", panel.Transform, UiKit.Center, new Vector2(0f, -20f), new Vector2(740f, 180f), Question, 24,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        UiKit.Button(runtime, "YesButton", panel.Transform, UiKit.BottomCenter, new Vector2(-130f, -60f), new Vector2(220f, 68f), "YES",
            UiKit.Primary, consent.OnClickYes);
        UiKit.Button(runtime, "NoButton", panel.Transform, UiKit.BottomCenter, new Vector2(130f, -60f), new Vector2(220f, 68f), "NO",
            UiKit.Secondary, consent.OnClickNo);
        panel.SetActive(false);
        return panel;
    }

    private static (SceneObject, Image) BuildWait(Runtime runtime, Transform parent)
    {
        var wait = UiKit.Stretch(runtime, "WaitPanel", parent);
        UiKit.Label(runtime, "Line", wait.Transform, UiKit.Center, new Vector2(0f, 40f), new Vector2(900f, 50f), WaitLine, 28,
            color: UiKit.BodyColor).RectTransform.Pivot = UiKit.Center;
        var bar = MenuWidgets.Bar(runtime, wait.Transform, new Vector2(0f, 110f), new Vector2(520f, 14f), UiKit.Accent);
        wait.SetActive(false);
        return (wait, bar);
    }
}
