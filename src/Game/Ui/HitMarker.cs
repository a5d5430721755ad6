using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>
/// Flashes a mark on the crosshair for every dart that strikes an animal, so a hit is never in doubt.
/// Runs on real time: a hit just before a panel stops the game still shows.
/// </summary>
public sealed class HitMarker : Component
{
    public const float ShowSeconds = 0.3f;

    private WeaponBehavior? _subscribed;
    private double _shownAt = double.NegativeInfinity;

    public WeaponBehavior? weapon;

    /// <summary>The mark itself, shown and hidden here.</summary>
    public SceneObject? mark;

    public int Hits { get; private set; }

    public bool Showing => mark is not null && mark.ActiveSelf;

    protected override void OnEnabled()
    {
        _subscribed = weapon;
        if (_subscribed is not null) _subscribed.AnimalStruck += OnStruck;
        mark?.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (_subscribed is not null) _subscribed.AnimalStruck -= OnStruck;
        _subscribed = null;
    }

    private void OnStruck(AnimalManager animal)
    {
        Hits++;
        _shownAt = Time.RealTimeSinceStartup;
        mark?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (mark is not null && mark.ActiveSelf && Time.RealTimeSinceStartup - _shownAt > ShowSeconds) mark.SetActive(false);
    }
}
