namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// The input state the first-person kit reads, sampled by the game once per frame from its devices and
/// on-screen controls. The kit never reads devices for movement itself, so one place decides the bindings.
/// </summary>
public interface IFirstPersonInput
{
    float MoveX { get; }
    float MoveY { get; }
    float LookX { get; }
    float LookY { get; }
    bool JumpHold { get; }
    bool JumpPress { get; }
    bool CrouchHold { get; }
    bool ProneHold { get; }
    bool SprintHold { get; }
    bool LeanLeftHold { get; }
    bool LeanRightHold { get; }
    bool ZoomHold { get; }
    bool FireHold { get; }

    /// <summary>The frame the use button went down (pick up, press a switch).</summary>
    bool UsePress => false;
}
