namespace Wildcare.Game.Levels;

/// <summary>The species targets of one level: how many of each the player must put to sleep; 0 means none.</summary>
public sealed class Animals
{
    public int Rhino;
    public int Lion;
    public int Deer;
    public int Elephant;
    public int Hippo;
    public int Gorilla;
    public int Leapord;
    public int Bear;
    public int Crocodile;

    /// <summary>Each species' tag (as the animals carry it) and its field in a level file, in the file's order.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<(string Tag, string Field)> Species =
    [
        (AnimalManager.Rhino, "Rhino"), (AnimalManager.Lion, "Lion"), (AnimalManager.Deer, "Deer"),
        (AnimalManager.Elephant, "Elephant"), (AnimalManager.Hippo, "Hippo"), (AnimalManager.Gorilla, "Gorilla"),
        (AnimalManager.Leapord, "Leapord"), (AnimalManager.Bear, "Bear"), (AnimalManager.Crocodile, "Crocodile"),
    ];

    /// <summary>Whether <paramref name="tag"/> is one of the nine species.</summary>
    public static bool IsSpecies(string tag)
    {
        foreach (var s in Species)
            if (s.Tag == tag) return true;
        return false;
    }

    /// <summary>The target of a species by its tag; the one place a tag meets its field.</summary>
    public int this[string tag]
    {
        get => Field(tag);
        set => Field(tag) = value;
    }

    private ref int Field(string tag)
    {
        switch (tag)
        {
            case AnimalManager.Rhino: return ref Rhino;
            case AnimalManager.Lion: return ref Lion;
            case AnimalManager.Deer: return ref Deer;
            case AnimalManager.Elephant: return ref Elephant;
            case AnimalManager.Hippo: return ref Hippo;
            case AnimalManager.Gorilla: return ref Gorilla;
            case AnimalManager.Leapord: return ref Leapord;
            case AnimalManager.Bear: return ref Bear;
            case AnimalManager.Crocodile: return ref Crocodile;
            default: throw new ArgumentException($"\"{tag}\" is not a species tag", nameof(tag));
        }
    }

    /// <summary>Animals to put to sleep over all species.</summary>
    public int Total => Rhino + Lion + Deer + Elephant + Hippo + Gorilla + Leapord + Bear + Crocodile;

    public Animals Clone() => (Animals)MemberwiseClone();

    public override string ToString() =>
        $"Rhino {Rhino}, Lion {Lion}, Deer {Deer}, Elephant {Elephant}, Hippo {Hippo}, Gorilla {Gorilla}, Leapord {Leapord}, Bear {Bear}, Crocodile {Crocodile}";
}
