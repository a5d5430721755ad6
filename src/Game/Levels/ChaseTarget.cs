using Wildcare.Engine.Core;

namespace Wildcare.Game.Levels;

/// <summary>Points the vehicle tree's outside camera at whichever of the two vehicles is shown, and behind it when it takes over.</summary>
[ExecutionOrder(15)]
public sealed class ChaseTarget : Component
{
    public Transform? pickup;

    public Transform? truck;

    private OrvoVehicleCamera? _camera;

    protected override void OnCreate() => _camera = GetComponent<OrvoVehicleCamera>();

    protected override void OnEnabled()
    {
        Aim();
        _camera?.ResetCamera();
    }

    protected override void OnUpdate() => Aim();

    private void Aim()
    {
        if (_camera is null) return;
        var target = pickup is not null && pickup.SceneObject.ActiveSelf ? pickup : truck;
        if (target == _camera.target) return;
        _camera.target = target;
        _camera.ResetCamera();
    }
}
