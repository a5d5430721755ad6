namespace Wildcare.Game.Core;

/// <summary>The kind of checkpoint reached last; its value is also the index of the first checkpoint to activate.</summary>
public enum eCheckpoints
{
    Point_of_Interest = 0,
    Vantage_Point = 1,
    Rendezvous_Point = 2,
}
