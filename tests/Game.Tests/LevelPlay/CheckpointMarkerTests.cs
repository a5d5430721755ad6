using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>The checkpoint badge held at the screen's edge never covers the controls in the corners.</summary>
public sealed class CheckpointMarkerTests
{
    // (platform, right, up, ahead) of the checkpoint from the camera, in metres.
    [Theory]
    [InlineData(RuntimePlatform.Desktop, 100f, 45f, 20f)]
    [InlineData(RuntimePlatform.Desktop, -100f, 45f, 20f)]
    [InlineData(RuntimePlatform.Desktop, 100f, -35f, 20f)]
    [InlineData(RuntimePlatform.Desktop, -100f, -35f, 20f)]
    [InlineData(RuntimePlatform.Phone, -100f, 20f, 20f)]
    [InlineData(RuntimePlatform.Phone, -100f, -35f, 20f)]
    public void At_the_edge_the_badge_keeps_off_the_buttons_the_countdown_and_the_dashboard(RuntimePlatform platform, float right, float up, float ahead)
    {
        using var f = GameplayFixture.Start(platform: platform);
        var marker = MarkCheckpointAt(f, right, up, ahead);
        Assert.True(marker.Shown && marker.AtEdge, $"badge at {marker.ViewportPosition}");
        AssertClearOfControls(f, marker);
    }

    // A checkpoint in view but behind a corner's controls (the destination's beacon behind VIEW and
    // MIRROR, a stop low on the right behind the dashboard): its badge stands beside them, not on them.
    [Theory]
    [InlineData(43f, 12f, 50f)]
    [InlineData(44f, -19f, 50f)]
    [InlineData(-44f, 20f, 50f)]
    public void In_view_behind_a_corner_the_badge_keeps_off_the_controls(float right, float up, float ahead)
    {
        using var f = GameplayFixture.Start();
        var marker = MarkCheckpointAt(f, right, up, ahead);
        Assert.True(marker.Shown && !marker.AtEdge, $"badge at {marker.ViewportPosition}");
        AssertClearOfControls(f, marker);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_badge_gives_the_distance_from_the_vehicle_not_from_the_camera_behind_it(bool cab)
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        if (cab)
        {
            f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.V, true);
            f.Host.RunFrame();
            f.Host.Devices.SetKey(Wildcare.Engine.Input.Key.V, false);
        }
        f.Host.RunSeconds(1f);
        var vehicle = f.Vehicle();
        var checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!._current_active_checkpoint!;
        var ahead = vehicle.Forward with { Y = 0f };
        checkpoint.Transform.Position = vehicle.Position + Vector3.Normalize(ahead) * 40f;
        f.Host.RunFrames(2);

        var marker = f.Runtime.FindObjectOfType<CheckpointScreenMarker>()!;
        Assert.True(marker.Shown);
        Assert.Equal("40 m", marker.distanceText!.Value);
    }

    // Puts the current checkpoint where the camera sees it (right, up, ahead of it, in metres) and lets the badge follow.
    private static CheckpointScreenMarker MarkCheckpointAt(GameplayFixture f, float right, float up, float ahead)
    {
        f.ConfirmObjective();
        var camera = f.Runtime.Rendering.MainCamera!.Transform;
        var checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!._current_active_checkpoint!;
        checkpoint.Transform.Position = camera.Position + camera.Right * right + camera.Up * up + camera.Forward * ahead - new Vector3(0f, 3f, 0f);
        f.Host.RunFrames(2);
        return f.Runtime.FindObjectOfType<CheckpointScreenMarker>()!;
    }

    private static void AssertClearOfControls(GameplayFixture f, CheckpointScreenMarker marker)
    {
        var badge = marker.marker!.ScreenRect;
        var furniture = f.Runtime.FindObjectsOfType<Button>().Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b.Name, b.SceneObject.GetComponent<RectTransform>()!.ScreenRect))
            .Concat(f.Runtime.FindObjectsOfType<RectTransform>().Where(r => r.Name is "Timer" or "Dashboard" or "SteeringWheel").Select(r => (r.Name, r.ScreenRect)));
        foreach (var (name, rect) in furniture)
            Assert.False(badge.Overlaps(rect), $"badge {badge} over {name} {rect}");
    }

    [Fact]
    public void The_beacon_column_goes_while_the_camera_is_inside_it_and_comes_back_outside()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        var camera = f.Runtime.Rendering.MainCamera!.Transform;
        var checkpoint = f.ActiveLevel!.checkpointManager_ViewPresenter!._current_active_checkpoint!;
        var column = checkpoint.GetComponentInChildren<BeaconPulse>()!.column!;
        Assert.True(column.Enabled);
        checkpoint.Transform.Position = camera.Position - new Vector3(0f, 20f, 0f);
        f.Host.RunFrames(2);
        Assert.False(column.Enabled);
        checkpoint.Transform.Position = camera.Position + camera.Forward * 40f;
        f.Host.RunFrames(2);
        Assert.True(column.Enabled);
    }

    [Fact]
    public void The_badge_keeps_out_of_sight_while_a_panel_is_up()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        f.Host.RunFrames(2);
        var marker = f.Runtime.FindObjectOfType<CheckpointScreenMarker>()!;
        Assert.True(marker.Shown);
        f.Ui.Toggle_Pause(true);
        f.Host.RunFrames(90);
        Assert.False(marker.Shown);
        f.Ui.Toggle_Pause(false);
        f.Host.RunFrames(90);
        Assert.True(marker.Shown);
    }
}
