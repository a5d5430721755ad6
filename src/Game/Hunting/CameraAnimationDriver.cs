using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Carries the camera animations' turn rates to the camera kick: the camera's clips key this object's
/// local position, read as (pitch, yaw, roll) rates, since clips move transforms and not numbers.
/// Runs after the clips have posed it.
/// </summary>
[ExecutionOrder(20001)]
public sealed class CameraAnimationDriver : Component
{
    public CameraKick? cameraKick;

    protected override void OnUpdate()
    {
        var kick = cameraKick;
        if (kick is null) return;
        var rates = Transform.LocalPosition;
        kick.CameraPitchAmt = rates.X;
        kick.CameraYawAmt = rates.Y;
        kick.CameraRollAmt = rates.Z;
    }
}
