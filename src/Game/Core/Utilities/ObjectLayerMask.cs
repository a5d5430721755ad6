namespace Wildcare.Game.Core.Utilities;

/// <summary>One-bit masks of the <see cref="ObjectLayer"/> layers: 1 shifted left by (layer AND 31).</summary>
public static class ObjectLayerMask
{
    public static int Default => Mask(0);
    public static int IgnoreRayCast => Mask(1);
    public static int Ragdoll => Mask(2);
    public static int PhysicsDefault => Mask(3);
    public static int PhysicBody => Mask(4);
    public static int PhysicsMetal => Mask(5);
    public static int PhysicsWater => Mask(6);
    public static int Hat => Mask(7);

    private static int Mask(int entry) => 1 << (ObjectLayer.Table[entry] & 31);
}
