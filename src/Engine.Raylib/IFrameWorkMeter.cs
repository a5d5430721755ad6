namespace Wildcare.Engine.RaylibHost;

/// <summary>
/// Told where the game's own work in each window frame begins and ends: the window's state and input
/// read, the runtime's step (scripts, physics, UI logic, audio) and the cursor and window wishes
/// applied. Drawing, the buffer swap and any wait for the display come after the end, so a meter sees
/// what the game costs the main thread apart from what the display costs. For measurements only; the
/// host does nothing extra per frame when none is given.
/// </summary>
public interface IFrameWorkMeter
{
    void WorkBegan();

    void WorkEnded();
}
