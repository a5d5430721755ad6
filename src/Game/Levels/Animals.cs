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

    /// <summary>Animals to put to sleep over all species.</summary>
    public int Total => Rhino + Lion + Deer + Elephant + Hippo + Gorilla + Leapord + Bear + Crocodile;

    public Animals Clone() => (Animals)MemberwiseClone();

    public override string ToString() =>
        $"Rhino {Rhino}, Lion {Lion}, Deer {Deer}, Elephant {Elephant}, Hippo {Hippo}, Gorilla {Gorilla}, Leapord {Leapord}, Bear {Bear}, Crocodile {Crocodile}";
}
