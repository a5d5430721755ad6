using Wildcare.Engine.Core;
using Wildcare.Kits.Characters;

namespace Wildcare.Game;

/// <summary>Points the vehicle tree's chase camera at whichever of the two vehicles is shown, and behind it when it takes over.</summary>
[ExecutionOrder(15)]
public sealed class ChaseTarget : Component
{
    public Transform? pickup;

    public Transform? truck;

    private FollowCamera? _camera;

    protected override void OnCreate() => _camera = GetComponent<FollowCamera>();

    protected override void OnEnabled()
    {
        Aim();
        if (_camera?.Target is { } t) _camera.SnapBehind(Wildcare.Engine.Mathematics.QuaternionX.ToEuler(t.Rotation).Y);
    }

    protected override void OnUpdate() => Aim();

    private void Aim()
    {
        if (_camera is null) return;
        _camera.Target = pickup is not null && pickup.SceneObject.ActiveSelf ? pickup : truck;
    }
}
