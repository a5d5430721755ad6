using System.Collections.Immutable;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// Layer numbers by name, looked up once per runtime in its layer names when first used. A name
/// the project does not define gives -1 (whose mask is the sign bit, layer 31).
/// </summary>
public static class ObjectLayer
{
    private static readonly ImmutableArray<string> Names =
    [
        "Default", "Ignore Raycast", "Ragdoll", "PhysicsDefault", "PhysicBody", "PhysicsMetal", "PhysicsWater", "Hat",
    ];

    public static int Default => Table[0];
    public static int IgnoreRayCast => Table[1];
    public static int Ragdoll => Table[2];
    public static int PhysicsDefault => Table[3];
    public static int PhysicBody => Table[4];
    public static int PhysicsMetal => Table[5];
    public static int PhysicsWater => Table[6];
    public static int Hat => Table[7];

    /// <summary>The current runtime's numbers, in the order of <see cref="Names"/>.</summary>
    internal static int[] Table => Runtime.RequireCurrent("the layer table").Services.GetOrAdd(static rt => new LayerTable(Fill(rt.Layers))).Numbers;

    private static int[] Fill(Layers layers)
    {
        var table = new int[Names.Length];
        for (int i = 0; i < Names.Length; i++) table[i] = layers.NameToLayer(Names[i]);
        return table;
    }

    private sealed record LayerTable(int[] Numbers);
}
