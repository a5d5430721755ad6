using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.App.Showcase;

/// <summary>A screen-space panel with a title, a live beat count and a button that counts its clicks.</summary>
public sealed class ShowcasePanel : Component
{
    private Text _status = null!;
    private ShowcaseHeartbeat? _heartbeat;

    public int Clicks { get; private set; }

    public Button Button { get; private set; } = null!;

    public static ShowcasePanel Build(Runtime runtime)
    {
        var canvasObject = runtime.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ScaleWithScreenSize);

        var panel = Element(runtime, "Panel", canvasObject.Transform, new Vector2(24, 24), new Vector2(360, 190));
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.07f, 0.1f, 0.72f));

        var title = Element(runtime, "Title", panel.Transform, new Vector2(18, 14), new Vector2(324, 40));
        title.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = "Wildcare engine showcase";
            t.FontSize = 26;
            t.Color = Color.White;
        });

        var status = Element(runtime, "Status", panel.Transform, new Vector2(18, 58), new Vector2(324, 32));
        var statusText = status.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 20;
            t.Color = new Color(0.8f, 0.88f, 0.95f);
        });

        var buttonRect = Element(runtime, "Button", panel.Transform, new Vector2(18, 110), new Vector2(200, 56));
        buttonRect.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.95f, 0.62f, 0.16f));
        var button = buttonRect.SceneObject.AddComponent<Button>();
        var label = Element(runtime, "Label", buttonRect.Transform, Vector2.Zero, new Vector2(200, 56));
        label.SceneObject.AddComponent<Text>(t =>
        {
            t.Value = "Press me";
            t.FontSize = 22;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = new Color(0.12f, 0.08f, 0.02f);
        });

        return panel.SceneObject.AddComponent<ShowcasePanel>(p =>
        {
            p._status = statusText;
            p.Button = button;
        });
    }

    protected override void OnStart()
    {
        _heartbeat = Runtime.FindObjectOfType<ShowcaseHeartbeat>();
        Button.OnClick.AddListener(OnPressed);
    }

    protected override void OnUpdate()
    {
        var beats = _heartbeat?.Beats ?? 0;
        _status.Value = Clicks == 0 ? $"beats: {beats}" : $"beats: {beats}   clicks: {Clicks}";
    }

    private void OnPressed()
    {
        Clicks++;
        Log.Info($"showcase: button pressed {Clicks} time(s)");
    }

    private static RectTransform Element(Runtime runtime, string name, Transform parent, Vector2 topLeft, Vector2 size)
    {
        var obj = runtime.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = topLeft;
        });
    }
}
