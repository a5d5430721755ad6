namespace Wildcare.Game.Menus;

/// <summary>The pickup's paints, in the order of its paint buttons and material list.</summary>
public enum ePickupMaterials
{
    Red = 0,
    Blue = 1,
    Yellow = 2,
    Green = 3,
    Orange = 4,
}
