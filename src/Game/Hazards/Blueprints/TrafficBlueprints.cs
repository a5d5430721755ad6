using System.Collections.Immutable;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>The traffic vehicles a level file can place, by name.</summary>
public static class TrafficBlueprints
{
    public static readonly CarModel Car = new();
    public static readonly VanModel Van = new();

    public static readonly IReadOnlyList<TrafficBlueprint> All = [Car, Van];

    public static readonly IReadOnlyList<string> Names = All.Select(m => m.Name).ToImmutableArray();

    public static TrafficBlueprint? ForName(string name) => All.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.Ordinal));
}
