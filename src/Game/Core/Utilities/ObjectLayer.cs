using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// Layer numbers by name, looked up once in the running game's layer names when first used. A name
/// the project does not define gives -1 (whose mask is the sign bit, layer 31).
/// </summary>
public static class ObjectLayer
{
    internal static readonly string[] Names =
    {
        "Default", "Ignore Raycast", "Ragdoll", "PhysicsDefault", "PhysicBody", "PhysicsMetal", "PhysicsWater", "Hat",
    };

    private static int[]? _table;

    public static int Default => Table[0];
    public static int IgnoreRayCast => Table[1];
    public static int Ragdoll => Table[2];
    public static int PhysicsDefault => Table[3];
    public static int PhysicBody => Table[4];
    public static int PhysicsMetal => Table[5];
    public static int PhysicsWater => Table[6];
    public static int Hat => Table[7];

    internal static int[] Table => _table ??= Fill();

    /// <summary>Forgets the table, so the next use reads the layer names of the runtime running then.</summary>
    internal static void Reset() => _table = null;

    private static int[] Fill()
    {
        var layers = (Runtime.Current ?? throw new InvalidOperationException("the layer table needs a running game")).Layers;
        var table = new int[Names.Length];
        for (int i = 0; i < Names.Length; i++) table[i] = layers.NameToLayer(Names[i]);
        return table;
    }
}
