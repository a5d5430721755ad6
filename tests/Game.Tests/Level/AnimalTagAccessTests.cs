namespace Wildcare.Game.Tests.Levels;

public sealed class AnimalTagAccessTests
{
    /// <summary>Counts that answer each species by its own named member, so a crossed row shows.</summary>
    private sealed class Counts : IAnimalCounts
    {
        public int mShotRhinos => 1;
        public int mShotLions => 2;
        public int mShotDeer => 3;
        public int mShotElephants => 4;
        public int mShotHippos => 5;
        public int mShotGorillas => 6;
        public int mShotLeapords => 7;
        public int mShotBears => 8;
        public int mShotCrocodiles => 9;
    }

    public static TheoryData<string, string, int> Rows => new()
    {
        { AnimalManager.Rhino, "Rhino", 1 },
        { AnimalManager.Lion, "Lion", 2 },
        { AnimalManager.Deer, "Deer", 3 },
        { AnimalManager.Elephant, "Elephant", 4 },
        { AnimalManager.Hippo, "Hippo", 5 },
        { AnimalManager.Gorilla, "Gorilla", 6 },
        { AnimalManager.Leapord, "Leapord", 7 },
        { AnimalManager.Bear, "Bear", 8 },
        { AnimalManager.Crocodile, "Crocodile", 9 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_tag_reaches_its_own_target_count_file_field_and_model(string tag, string field, int shot)
    {
        var a = new Animals();
        a[tag] = 11;
        // The named field of that species, and no other, holds it.
        var named = typeof(Animals).GetField(field)!;
        Assert.Equal(11, (int)named.GetValue(a)!);
        Assert.Equal(11, a.Total);
        Assert.Equal(11, a[tag]);
        Assert.Equal(shot, ((IAnimalCounts)new Counts()).Shot(tag));
        Assert.Contains((tag, field), Animals.Species);
        Assert.Equal(tag, AnimalBlueprints.ForTag(tag)?.Tag);
    }

    [Fact]
    public void Every_species_tag_has_one_row_and_an_unknown_tag_is_refused()
    {
        Assert.Equal(AnimalManager.SpeciesTags.OrderBy(t => t), Animals.Species.Select(s => s.Tag).OrderBy(t => t));
        Assert.False(Animals.IsSpecies("unicorn"));
        Assert.Throws<ArgumentException>(() => new Animals()["unicorn"]);
        Assert.Throws<ArgumentException>(() => ((IAnimalCounts)new Counts()).Shot("unicorn"));
    }
}
