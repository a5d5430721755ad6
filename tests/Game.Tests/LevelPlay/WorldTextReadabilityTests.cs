using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>
/// Text laid straight on the 3D view (no backing behind it) must carry an outline: light lettering on
/// pale sand or sky cannot be read otherwise.
/// </summary>
public sealed class WorldTextReadabilityTests
{
    [Fact]
    public void Every_label_over_the_world_has_an_outline_while_driving_walking_and_aiming()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        f.Host.RunFrames(2);
        Assert.Empty(BareLabels(f.Runtime));

        Assert.True(f.HoldUntil(Key.W, () => f.Gameplay.selectController == eControllerState.ThirdPersonController, 8f), "the pickup never reached the stop");
        f.Host.RunFrames(2);
        Assert.Empty(BareLabels(f.Runtime));

        f.Host.RunSeconds(0.5f);
        Assert.True(f.HoldUntil(Key.W, () => f.Gameplay.selectController == eControllerState.FirstPersonController, 10f), "the walker never reached the vantage point");
        f.ConfirmObjective();
        f.Host.RunFrames(2);
        Assert.Empty(BareLabels(f.Runtime));
    }

    // Shown labels with neither an outline nor a solid enough image of an enclosing element behind them.
    private static List<string> BareLabels(Runtime runtime) => runtime.FindObjectsOfType<Text>()
        .Where(t => t.SceneObject.ActiveInHierarchy && t.Enabled && t.Value.Trim().Length > 0 && t.Color.A > 0.1f)
        .Where(t => t.OutlineColor.A <= 0f && !Backed(t))
        .Select(t => $"{t.Name}: \"{t.Value}\"")
        .ToList();

    private static bool Backed(Text text)
    {
        var rect = text.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            var image = t.SceneObject.GetComponent<Image>();
            var box = t.SceneObject.GetComponent<RectTransform>();
            if (image is { Enabled: true } && image.Color.A >= 0.5f && box is not null && box.ScreenRect.Overlaps(rect)) return true;
        }
        return false;
    }
}
