using Wildcare.Engine.Core;

namespace Wildcare.Game.Hunting.Range;

/// <summary>The range's tally: the species board with two of every species to put to sleep.</summary>
public static class RangeHud
{
    public static AnimalCountLabel Build(Runtime runtime, Transform canvas)
    {
        var targets = new int[9];
        Array.Fill(targets, RangeScene.TargetPerSpecies);
        return AnimalBoard.Build(runtime, canvas, targets);
    }
}
