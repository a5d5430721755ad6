using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Scenes;

/// <summary>The range's tally: one line per species with its count and the target, on a dark backing under the timer.</summary>
public static class RangeHud
{
    public static AnimalCountLabel Build(Runtime runtime, Transform canvas)
    {
        var board = UiKit.Element(runtime, "RangeCounts", canvas, UiKit.TopRight, new Vector2(-24f, 120f), new Vector2(230f, 300f));
        UiKit.Fill(board, UiKit.BackingLight, UiSprites.RoundedRect(runtime, 230, 300, 14));
        board.Transform.SetAsFirstSibling();
        var text = UiKit.Label(runtime, "Counts", board.Transform, UiKit.TopLeft, new Vector2(16f, 12f), new Vector2(200f, 280f), "", 22, TextAnchor.UpperLeft, bold: true);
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
