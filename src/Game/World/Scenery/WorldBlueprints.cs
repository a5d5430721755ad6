/*
 * Holds one shared instance of each placeable blueprint, in a list per kind, and looks them up by
 * their Name. A blueprint can be found only once it stands in its list. Lookups hand out the same
 * object each time, so a blueprint that kept state would carry it from one build to the next.
 */
namespace Wildcare.Game.World.Scenery;

/// <summary>Every model a level's world can place, by the names the level files use.</summary>
public static class WorldBlueprints
{
    public static readonly IReadOnlyList<GroundBlueprint> Grounds =
    [
        new SavannaGround(), new JungleGround(), new DeltaGround(), new HillsGround(), new TownGround(), new GrasslandGround(), new BushveldGround(),
        new HighlandGround(),
    ];

    public static readonly IReadOnlyList<RoadBlueprint> Roads = [new AsphaltRoad(), new DirtTrack()];

    public static readonly IReadOnlyList<SceneryBlueprint> Scenery =
    [
        new AcaciaTree(), new BroadleafTree(), new PalmTree(), new PineTree(), new Boulder(), new Shrub(), new DryGrass(), new MeadowGrass(),
    ];

    public static readonly IReadOnlyList<FenceBlueprint> Fences = [new WoodFence(), new StoneWall()];

    public static readonly IReadOnlyList<BuildingBlueprint> Buildings = [new House(), new Shop(), new Hut()];

    public static readonly IReadOnlyList<DestinationBlueprint> Destinations = [new ZooCompound(), new HospitalCompound()];

    /// <summary>The blueprint of that name in a list, or null.</summary>
    public static T? Find<T>(IReadOnlyList<T> list, string name) where T : WorldBlueprint
    {
        // Case counts: "shop" finds the Shop, "Shop" gives null. If two entries shared a name, the
        // earlier would win.
        foreach (var b in list)
        {
            if (string.Equals(b.Name, name, StringComparison.Ordinal)) return b;
        }
        return null;
    }

    /// <summary>
    /// Names come in list order; an empty list gives an empty string.
    /// </summary>
    public static string NamesOf<T>(IReadOnlyList<T> list) where T : WorldBlueprint => string.Join(", ", list.Select(b => b.Name));
}
