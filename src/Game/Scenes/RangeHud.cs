using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Scenes;

/// <summary>The range's tally: one short line per species asked for, with its count and the target, on a small dark backing under the pause button.</summary>
public static class RangeHud
{
    public static AnimalCountLabel Build(Runtime runtime, Transform canvas)
    {
        var board = UiKit.Element(runtime, "RangeCounts", canvas, UiKit.TopRight, new Vector2(-24f, 118f), new Vector2(184f, 204f));
        UiKit.Fill(board, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 184, 204, 12));
        board.Transform.SetAsFirstSibling();
        var text = UiKit.Label(runtime, "Counts", board.Transform, UiKit.TopLeft, new Vector2(12f, 8f), new Vector2(166f, 190f), "", 17, TextAnchor.UpperLeft, bold: true);
        text.LineSpacing = 1.12f;
        text.OutlineColor = FirstPersonHud.Outline;
        var label = text.SceneObject.AddComponent<AnimalCountLabel>(l =>
        {
            l.text = text;
            l.PerSpecies = true;
            var t = new int[9];
            Array.Fill(t, RangeScene.TargetPerSpecies);
            l.targets = t;
        });
        return label;
    }
}
