using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The first-person tally: one short line per species the stage asks for, with its count and the
/// target, on a small dark backing under the pause button. Without fixed targets it takes them from the
/// running level each time its panel opens.
/// </summary>
public static class AnimalBoard
{
    public const string ObjectName = "RangeCounts";
    public const float Width = 184f;
    public const float LineHeight = 19f;

    public static AnimalCountLabel Build(Runtime runtime, Transform parent, int[]? targets)
    {
        var board = UiKit.Element(runtime, ObjectName, parent, UiKit.TopRight, new Vector2(-24f, 118f), new Vector2(Width, HeightFor(9)));
        UiKit.Fill(board, UiKit.BackingLight, UiSprites.RoundedRect(runtime, (int)Width, (int)HeightFor(9), 12));
        board.Transform.SetAsFirstSibling();
        var text = UiKit.Label(runtime, "Counts", board.Transform, UiKit.TopLeft, new Vector2(12f, 8f), new Vector2(Width - 18f, HeightFor(9) - 14f), "", 17, TextAnchor.UpperLeft, bold: true);
        text.LineSpacing = 1.12f;
        text.OutlineColor = FirstPersonHud.Outline;
        var label = text.SceneObject.AddComponent<AnimalCountLabel>(l =>
        {
            l.text = text;
            l.PerSpecies = true;
            l.targets = targets;
        });
        if (targets is null) board.AddComponent<LevelTargetsBoard>(b => b.label = label);
        return label;
    }

    /// <summary>The backing's height for a number of lines.</summary>
    public static float HeightFor(int lines) => 14f + MathF.Max(1, lines) * LineHeight + 4f;
}
