namespace Wildcare.Game.Menus;

/// <summary>The truck's paints, in the order of its paint buttons and material list.</summary>
public enum eTruckMaterials
{
    Green = 0,
    Golden = 1,
    Blue = 2,
    Sea_Green = 3,
    Red = 4,
}
