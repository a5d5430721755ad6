using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Levels;

/// <summary>
/// The direction arrow above a vehicle: every physics step it heads for its target whichever way the
/// vehicle turns, its face towards the camera (<see cref="Facing"/>). Without a target it takes the active level's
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
        var camera = Runtime.Rendering.MainCamera;
        Transform.Rotation = Facing(Transform.Position, target!.Position, camera?.Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// The arrow's turn: its heading is the flat way to the target, and the flat chevron turns its face
    /// to the camera. The chase camera sits barely above the roof arrow, so a chevron lying level and
    /// pointing away from it would show only its edge; the nose tilts by up to <see cref="NoseDown"/>
    /// degrees the more the target lies straight away from or towards the camera: up for a target
    /// ahead, down for one behind, so on screen the one points up and the other down.
    /// </summary>
    public static Quaternion Facing(Vector3 arrow, Vector3 target, Vector3? camera, Quaternion unchanged)
    {
        var flat = new Vector3(target.X - arrow.X, 0f, target.Z - arrow.Z);
        if (flat.LengthSquared() < 1e-6f) return unchanged;
        var heading = Vector3.Normalize(flat);
        if (camera is not { } eye) return QuaternionX.LookRotation(heading, Vector3.UnitY);
        var toCamera = eye - arrow;
        var viewFlat = new Vector3(-toCamera.X, 0f, -toCamera.Z);
        // Signed: a target ahead of the view lifts the nose, one behind it dips the nose.
        float along = viewFlat.LengthSquared() < 1e-6f ? 0f : Vector3.Dot(heading, Vector3.Normalize(viewFlat));
        float dip = -NoseDown * MathX.Deg2Rad * along;
        var forward = heading * MathF.Cos(dip) - Vector3.UnitY * MathF.Sin(dip);
        // The face is the chevron's local up: as near the camera as the forward axis allows.
        var face = toCamera - forward * Vector3.Dot(toCamera, forward);
        if (face.LengthSquared() < 1e-6f) face = Vector3.UnitY;
        return QuaternionX.LookRotation(forward, face);
    }

    public const float NoseDown = 35f;
}
