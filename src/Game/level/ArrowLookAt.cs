using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game;

/// <summary>
/// The direction arrow above a vehicle: every physics step it points its forward axis at its target,
/// world up kept up, whichever way the vehicle turns. Without a target it takes the active level's
/// current checkpoint.
/// </summary>
public sealed class ArrowLookAt : Component
{
    private _GameplayManager? _gameplayManager;

    public Transform? target;

    public _GameplayManager? mGameplayManager => LazyService.SceneWide(ref _gameplayManager, this);

    public void Change_Target(Transform next_target) => target = next_target;

    protected override void OnStart() => FindTarget();

    protected override void OnFixedUpdate()
    {
        FindTarget();
        Aim();
    }

    // Also on every frame, so the arrow is right in the frame it is first drawn.
    protected override void OnLateUpdate() => Aim();

    private void FindTarget()
    {
        if (target.IsMissing()) target = mGameplayManager?.levelManagerViewPresenter?._active_Level?.checkpointManager_ViewPresenter?._current_active_checkpoint?.Transform;
    }

    private void Aim()
    {
        if (target.IsMissing()) return;
        var d = target!.Position - Transform.Position;
        if (d.LengthSquared() < 1e-6f) return;
        Transform.Rotation = QuaternionX.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }
}
