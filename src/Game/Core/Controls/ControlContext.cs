namespace Wildcare.Game.Core.Controls;

/// <summary>Where an action is read. Two actions clash on one key only when they share a place.</summary>
[Flags]
public enum ControlContext
{
    None = 0,
    Driving = 1,
    OnFoot = 2,
    Rifle = 4,
    Menus = 8,
    Play = Driving | OnFoot | Rifle,
    Everywhere = Play | Menus,
}
