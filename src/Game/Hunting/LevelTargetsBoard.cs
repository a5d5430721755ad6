using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Hunting;

/// <summary>
/// Gives the species board the running level's targets each time the first-person panel opens, and
/// fits the backing to the species asked for; a level that asks for none hides the board.
/// </summary>
public sealed class LevelTargetsBoard : Component
{
    public AnimalCountLabel? label;

    protected override void OnEnabled()
    {
        if (label is null) return;
        var level = Runtime.FindObjectOfType<Level>();
        if (level is null) return;
        var a = level.animalsToCatch;
        // The order of the species tags.
        var targets = new int[AnimalManager.SpeciesTags.Count];
        for (int i = 0; i < targets.Length; i++) targets[i] = a[AnimalManager.SpeciesTags[i]];
        label.targets = targets;
        label.Rewrite();
        int asked = 0;
        foreach (int t in targets) if (t > 0) asked++;
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.SizeDelta = new System.Numerics.Vector2(AnimalBoard.Width, AnimalBoard.HeightFor(asked));
        var image = GetComponent<Image>();
        if (image is not null) image.Enabled = asked > 0;
        label.SceneObject.SetActive(asked > 0);
    }
}
