using System.Numerics;

namespace Wildcare.Kits.FirstPerson;

/// <summary>Takes the camera bob's angles each frame (the game's camera kick adds them to the view).</summary>
public interface IBobAngleReceiver
{
    void SetBobAngles(Vector3 degrees);
}
