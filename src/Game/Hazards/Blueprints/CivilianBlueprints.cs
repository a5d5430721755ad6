/*
 * Holds one shared instance of each civilian model and finds them by name.
 */
using System.Collections.Immutable;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>The civilians a level file can place, by name.</summary>
public static class CivilianBlueprints
{
    public static readonly CivilianManModel Man = new();
    public static readonly CivilianWomanModel Woman = new();
    public static readonly CivilianElderModel Elder = new();

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the three models and
    /// above Names, which reads it.
    /// </summary>
    public static readonly IReadOnlyList<CivilianBlueprint> All = [Man, Woman, Elder];

    public static readonly IReadOnlyList<string> Names = All.Select(m => m.Name).ToImmutableArray();

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives null.
    /// </summary>
    public static CivilianBlueprint? ForName(string name) => All.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.Ordinal));
}
