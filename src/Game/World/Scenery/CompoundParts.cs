using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World.Scenery;

/// <summary>The pieces both destination compounds are made of: a walled yard with a gateway, a named arch, flags and a tall sign.</summary>
public static class CompoundParts
{
    public const float GateWidth = 9f;

    // The board hangs above the chase camera's path (5 m over the vehicle, more on a slope up to the gate).
    private const float ArchHeight = 9.6f;

    /// <summary>A wall round the yard of half extents <paramref name="half"/>, open in the middle of the front (+z) side.</summary>
    public static void Perimeter(ModelSink s, Vector2 half, float height, Color color)
    {
        const float t = 0.5f;
        float y = height * 0.5f;
        s.SolidBlock(color, new Vector3(0f, y, -half.Y), new Vector3(half.X * 2f, height, t));
        s.SolidBlock(color, new Vector3(-half.X, y, 0f), new Vector3(t, height, half.Y * 2f));
        s.SolidBlock(color, new Vector3(half.X, y, 0f), new Vector3(t, height, half.Y * 2f));
        float side = half.X - GateWidth * 0.5f;
        s.SolidBlock(color, new Vector3(-(GateWidth * 0.5f + side * 0.5f), y, half.Y), new Vector3(side, height, t));
        s.SolidBlock(color, new Vector3(GateWidth * 0.5f + side * 0.5f, y, half.Y), new Vector3(side, height, t));
    }

    /// <summary>Two pillars either side of the gateway at <paramref name="z"/> carrying a board with the name on both faces.</summary>
    public static void NamedArch(ModelSink s, float z, string name, Color pillar, Color board, Color letters)
    {
        float px = GateWidth * 0.5f + 0.6f;
        s.SolidBlock(pillar, new Vector3(-px, ArchHeight * 0.5f, z), new Vector3(1.2f, ArchHeight, 1.2f));
        s.SolidBlock(pillar, new Vector3(px, ArchHeight * 0.5f, z), new Vector3(1.2f, ArchHeight, 1.2f));
        float width = MathF.Max(GateWidth + 4f, BlockLetters.Width(name, 1.5f) + 2f);
        float height = LetterHeight(name, width - 1.6f, 1.5f);
        float boardY = ArchHeight + 0.8f;
        // Solid, so an outside camera stops at the board instead of passing through the name.
        s.SolidBlock(board, new Vector3(0f, boardY, z), new Vector3(width, 2.4f, 0.4f));
        BlockLetters.Write(s, name, new Vector3(0f, boardY, z + 0.2f), height, 0.15f, letters);
        BlockLetters.Write(Turned(s, new Vector3(0f, 0f, z)), name, new Vector3(0f, boardY, 0.2f), height, 0.15f, letters);
    }

    /// <summary>A pole with a flag, tall enough to show over trees.</summary>
    public static void Flag(ModelSink s, Vector3 foot, float height, Color flag)
    {
        s.Add(Shape.Cylinder, Color.FromBytes(220, 220, 220), foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.18f, height, 0.18f));
        s.Box(flag, foot + new Vector3(1.1f, height - 0.7f, 0f), new Vector3(2.2f, 1.3f, 0.06f));
    }

    /// <summary>A tall mast with a lit board at the top, the landmark seen first from the road.</summary>
    public static void Pylon(ModelSink s, Vector3 foot, float height, string text, Color board, Color letters)
    {
        s.SolidBlock(Color.FromBytes(90, 90, 96), foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.6f, height, 0.6f));
        float width = BlockLetters.Width(text, 2.2f) + 2f;
        s.Box(board, foot + new Vector3(0f, height + 1.6f, 0f), new Vector3(width, 3.6f, 0.5f));
        BlockLetters.Write(s, text, foot + new Vector3(0f, height + 1.6f, 0.25f), 2.2f, 0.2f, letters);
        BlockLetters.Write(Turned(s, foot), text, new Vector3(0f, height + 1.6f, 0.25f), 2.2f, 0.2f, letters);
    }

    private static float LetterHeight(string text, float width, float most) =>
        text.Length == 0 ? most : MathF.Min(most, width * 7f / (text.Length * 6f - 1f));

    private static float Yaw(ModelSink s)
    {
        var forward = Vector3.TransformNormal(Vector3.UnitZ, s.Pose);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    // A sink at the foot of a piece, facing the other way, to letter its back face.
    private static ModelSink Turned(ModelSink s, Vector3 foot) =>
        new(s.Batch, Vector3.Transform(foot, s.Pose), Yaw(s) + 180f, s.Scale, s.Detail, null);
}
