namespace Wildcare.Game.Core;

/// <summary>The levels that are always played with the truck: the fourth to seventh and the tenth.</summary>
public static class TruckOnlyLevels
{
    public static bool Contains(int levelNo) => levelNo is 3 or 4 or 5 or 6 or 9;
}
