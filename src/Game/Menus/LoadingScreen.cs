using System.Globalization;
using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>
/// A full-screen loading card with a progress bar over a background scene load. The bar follows
/// the load's own progress, which for the gameplay scene is the world being worked out step by
/// step; the card lives across the switch and goes when the new scene is in.
/// </summary>
public sealed class LoadingScreen : Component
{
    private SceneLoadOperation? _load;
    private Image? _bar;
    private Text? _percent;
    private int _shownPercent = -1;

    /// <summary>The fraction of the bar filled, 0 to 1.</summary>
    public float Shown => _bar?.FillAmount ?? 0f;

    /// <summary>Loads a scene behind the card; falls back to an immediate load when a background one cannot start.</summary>
    public static void Load(Runtime runtime, string sceneName) => Show(runtime, runtime.Scenes.LoadInBackground(sceneName));

    public static void Load(Runtime runtime, int buildIndex) => Show(runtime, runtime.Scenes.LoadInBackground(buildIndex));

    private static void Show(Runtime runtime, SceneLoadOperation? load)
    {
        // The engine has logged an unknown scene; a second request shares the card already up.
        if (load is null || runtime.FindObjectOfType<LoadingScreen>() is not null) return;
        var root = runtime.CreateObject(nameof(LoadingScreen));
        runtime.Scenes.KeepAcrossLoads(root);
        UiKit.Canvas(root, sortOrder: 1000);
        var card = UiKit.Stretch(runtime, "Card", root.Transform);
        UiKit.Fill(card, new Engine.Rendering.Color(0.06f, 0.09f, 0.07f), raycastTarget: true);
        UiKit.Label(runtime, "Title", card.Transform, UiKit.Center, new Vector2(0f, -80f), new Vector2(640f, 60f), "Loading", 40, bold: true, color: UiKit.Accent);
        var track = UiKit.Centered(runtime, "Track", card.Transform, UiKit.Center, new Vector2(0f, 10f), new Vector2(640f, 26f));
        UiKit.Fill(track, new Engine.Rendering.Color(1f, 1f, 1f, 0.15f));
        var fill = UiKit.Stretch(runtime, "Bar", track.Transform);
        var bar = UiKit.Fill(fill, UiKit.Primary);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var screen = root.AddComponent<LoadingScreen>();
        screen._load = load;
        screen._bar = bar;
        screen._percent = UiKit.Label(runtime, "Percent", card.Transform, UiKit.Center, new Vector2(0f, 40f), new Vector2(640f, 40f), "0%", 26);
    }

    protected override void OnUpdate()
    {
        if (_load is null) return;
        if (_load.IsDone)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        float shown = Math.Clamp(_load.Progress / 0.9f, 0f, 1f);
        _bar!.FillAmount = shown;
        int percent = (int)(shown * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        _percent!.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
