using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>
/// A bar over the animal struck last, filling as the darts take hold, so the player sees how close it
/// is to sleep. It follows the animal on screen and goes a few seconds after the last dart, or once the
/// animal sleeps and its full bar has been seen.
/// </summary>
public sealed class SedationBar : Component
{
    public const float ShowSeconds = 3f;

    private WeaponBehavior? _subscribed;
    private AnimalManager? _animal;
    private float _shownAt;
    private _UIController? _ui;

    private _UIController? Ui => LazyService.SceneWide(ref _ui, this);

    public WeaponBehavior? weapon;
    public Camera? view;

    /// <summary>The bar's frame, placed over the animal each frame.</summary>
    public RectTransform? frame;

    /// <summary>The fill, its amount the share of the way to sleep.</summary>
    public Image? fill;

    public AnimalManager? Target => _animal;

    /// <summary>0 awake and untouched, 1 asleep.</summary>
    public static float Sedation(AnimalManager animal) => Math.Clamp(1f - animal.health / AnimalManager.max_health, 0f, 1f);

    protected override void OnEnabled()
    {
        _subscribed = weapon;
        if (_subscribed is not null) _subscribed.AnimalStruck += OnStruck;
        Hide();
    }

    protected override void OnDisabled()
    {
        if (_subscribed is not null) _subscribed.AnimalStruck -= OnStruck;
        _subscribed = null;
        Hide();
    }

    private void OnStruck(AnimalManager animal)
    {
        _animal = animal;
        _shownAt = Time.TimeSinceStart;
    }

    protected override void OnLateUpdate()
    {
        var animal = _animal;
        if (Ui is { AnyPanelIn: true })
        {
            if (frame is not null && frame.SceneObject.ActiveSelf) frame.SceneObject.SetActive(false);
            return;
        }
        if (animal is null || animal.IsMissing() || Time.TimeSinceStart - _shownAt > ShowSeconds || frame is null || view is null)
        {
            Hide();
            return;
        }
        var top = TopOf(animal);
        var screen = view.WorldToScreenPoint(top);
        if (screen.Z <= 0f)
        {
            frame.SceneObject.SetActive(false);
            return;
        }
        var canvas = frame.SceneObject.GetComponentInParent<Canvas>();
        float scale = canvas is null || canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        frame.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale - new Vector2(0f, 18f);
        if (!frame.SceneObject.ActiveSelf) frame.SceneObject.SetActive(true);
        if (fill is not null) fill.FillAmount = Sedation(animal);
    }

    private static Vector3 TopOf(AnimalManager animal)
    {
        var box = animal.GetComponent<BoxCollider>();
        if (box is null) return animal.Transform.Position + new Vector3(0f, 2f, 0f);
        var (min, max) = box.Bounds;
        return new Vector3((min.X + max.X) * 0.5f, max.Y + 0.3f, (min.Z + max.Z) * 0.5f);
    }

    private void Hide()
    {
        if (frame is not null && frame.SceneObject.ActiveSelf) frame.SceneObject.SetActive(false);
        if (Time.TimeSinceStart - _shownAt > ShowSeconds) _animal = null;
    }
}
