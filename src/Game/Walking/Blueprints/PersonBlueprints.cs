/*
 * Finds a person's shared model by exact, case-sensitive display name, or gives null when none
 * matches.
 */
using Wildcare.Kits.Characters;

namespace Wildcare.Game.Walking.Blueprints;

/// <summary>The people's models by name, one shared instance each.</summary>
public static class PersonBlueprints
{
    public static readonly RescuerModel Rescuer = new();

    /// <summary>
    /// Must stay below Rescuer: static fields initialise in textual order, so above it the list
    /// would hold null.
    /// </summary>
    public static readonly IReadOnlyList<PersonBlueprint> All = [Rescuer];

    public static PersonBlueprint? ForName(string name)
    {
        foreach (var p in All)
        {
            if (string.Equals(p.DisplayName, name, StringComparison.Ordinal)) return p;
        }
        return null;
    }
}
