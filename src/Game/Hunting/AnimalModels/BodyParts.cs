using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hunting.AnimalModels;

/// <summary>Small builders for the parts the species share: legs that swing from the hip, tails, ears.</summary>
public static class BodyParts
{
    /// <summary>A leg group at the hip with a limb hanging down to the ground and a foot; returns the group.</summary>
    public static Transform Leg(ModelBuilder b, Transform pivot, string name, Vector3 hip, float length, float thickness, Color color, Color foot)
    {
        var group = b.Group(name, hip, default, pivot).Transform;
        b.Cylinder(name + " Limb", new Vector3(0f, -length * 0.5f, 0f), thickness, length, color, default, group);
        b.Box(name + " Foot", new Vector3(0f, -length + thickness * 0.25f, thickness * 0.1f), new Vector3(thickness * 1.15f, thickness * 0.5f, thickness * 1.3f), foot, default, group);
        return group;
    }

    /// <summary>The four legs at the corners of the body: front at +z, back at -z.</summary>
    public static void FourLegs(ModelBuilder b, Transform pivot, float halfWidth, float frontZ, float backZ, float hipY, float length, float thickness, Color color, Color foot)
    {
        Leg(b, pivot, "LegFL", new Vector3(-halfWidth, hipY, frontZ), length, thickness, color, foot);
        Leg(b, pivot, "LegFR", new Vector3(halfWidth, hipY, frontZ), length, thickness, color, foot);
        Leg(b, pivot, "LegBL", new Vector3(-halfWidth, hipY, backZ), length, thickness, color, foot);
        Leg(b, pivot, "LegBR", new Vector3(halfWidth, hipY, backZ), length, thickness, color, foot);
    }

    /// <summary>A tail group at its root, the tail itself sloping down and back.</summary>
    public static Transform Tail(ModelBuilder b, Transform pivot, Vector3 root, float length, float thickness, float droopDegrees, Color color)
    {
        var group = b.Group("Tail", root, default, pivot).Transform;
        var slope = b.Group("Tail Slope", Vector3.Zero, new Vector3(droopDegrees, 0f, 0f), group).Transform;
        b.Cylinder("Tail Piece", new Vector3(0f, 0f, -length * 0.5f), thickness, length, color, new Vector3(90f, 0f, 0f), slope);
        return group;
    }
}
