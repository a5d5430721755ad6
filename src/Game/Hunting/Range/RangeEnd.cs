namespace Wildcare.Game.Hunting.Range;

/// <summary>What ended a go on the range.</summary>
public enum RangeEnd
{
    Cleared,
    TimeUp,
    Left,
}
