/*
 * Holds the species' blueprints as shared objects, so clips cached in one are reused by later
 * spawns, and finds a blueprint by tag.
 */
namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>The nine species' models, one shared instance each, in the order of the species tags.</summary>
public static class AnimalBlueprints
{
    public static readonly GorillaModel Gorilla = new();
    public static readonly LionModel Lion = new();
    public static readonly CrocodileModel Crocodile = new();
    public static readonly HippoModel Hippo = new();
    public static readonly ElephantModel Elephant = new();
    public static readonly RhinoModel Rhino = new();
    public static readonly LeopardModel Leopard = new();
    public static readonly BearModel Bear = new();
    public static readonly DeerModel Deer = new();

    /// <summary>
    /// Static fields initialise in textual order, so this list must stay below the fields it reads.
    /// </summary>
    public static readonly IReadOnlyList<AnimalBlueprint> All = [Gorilla, Lion, Crocodile, Hippo, Elephant, Rhino, Leopard, Bear, Deer];

    /// <summary>
    /// Exact, case-sensitive match; an unknown tag gives null.
    /// </summary>
    public static AnimalBlueprint? ForTag(string tag)
    {
        foreach (var m in All)
        {
            if (string.Equals(m.Tag, tag, StringComparison.Ordinal)) return m;
        }
        return null;
    }
}
