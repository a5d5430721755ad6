using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>On the first-person camera: a short sharp jolt of the view when a dart strikes an animal, felt as the hit landing.</summary>
public sealed class HitThump : Component
{
    public WeaponBehavior? weapon;

    /// <summary>Trauma one hit adds to the camera's shake.</summary>
    public float strength = 0.35f;

    private WeaponBehavior? _subscribed;
    private CameraShake? _shake;

    protected override void OnEnabled()
    {
        _shake = GetComponent<CameraShake>();
        _subscribed = weapon;
        if (_subscribed is not null) _subscribed.AnimalStruck += OnStruck;
    }

    protected override void OnDisabled()
    {
        if (_subscribed is not null) _subscribed.AnimalStruck -= OnStruck;
        _subscribed = null;
    }

    private void OnStruck(AnimalManager animal) => _shake?.Add(strength);
}
