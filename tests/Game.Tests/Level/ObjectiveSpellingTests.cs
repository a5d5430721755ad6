namespace Wildcare.Game.Tests.Levels;

/// <summary>The player reads one spelling of the rifle's name: the one of the level grid's fixed texts.</summary>
public class ObjectiveSpellingTests
{
    [Fact]
    public void Every_shipped_objective_spells_the_rifle_as_the_level_grid_does()
    {
        // The level grid's texts are fixed as they stand: they set the spelling.
        Assert.All(new LevelSelection_ViewPresenter().Missions_Objectives, t => Assert.Contains("tranquilizer", t));
        for (int i = 0; i < LevelDataLoader.LevelCount; i++)
        {
            var result = LevelDataLoader.TryLoad(LevelDataLoader.DefaultDirectory, i);
            Assert.True(result.IsValid, result.Error?.Message);
            var texts = result.Data!.Checkpoints.Select(c => c.Objective).Prepend(result.Data.StartingObjective);
            Assert.All(texts, t => Assert.DoesNotContain("tranquilis", t, StringComparison.OrdinalIgnoreCase));
        }
    }
}
