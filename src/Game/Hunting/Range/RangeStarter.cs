using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting.Range;

/// <summary>
/// Opens the range in first person: shows the first-person controls (the range has no controller
/// hand-over to do it) and faces the view down the range.
/// </summary>
public sealed class RangeStarter : Component
{
    public FirstPersonRig? rig;
    public _UIController? ui;
    public AnimalCountLabel? counts;

    protected override void OnStart()
    {
        ui?.Toggle_Button_Switch();
        rig?.Look.LookAt(new System.Numerics.Vector3(0f, 1.2f, 25f));
    }
}
