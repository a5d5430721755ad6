using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>
/// The switch between the vehicle, the walking character and the first-person shooter.
/// Placeholder until the controller hand-over lands: the level run already calls its hand-over.
/// </summary>
public class ControllersManager : Component
{
    /// <summary>The hand-over to the next controller; logs until the controllers are built.</summary>
    public virtual void Toggle_Controller() => Log.Info("Toggle_Controller called; no controllers to switch yet");
}
