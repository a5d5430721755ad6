/*
 * Checks the moving parts of the menu by letting a set time pass and comparing positions, colours
 * and blend values: the backdrop and its camera, the slide of a screen coming up, and a button's
 * answer to the pointer. Each test starts its own player directly in the menu scene with an empty
 * store. The lengths of the waits matter, since a short one has to catch a movement under way and
 * a longer one its end.
 */
using System.Numerics;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Menu;

/// <summary>The menus' live backdrop: built after the first frame, circling over it, down to the platform for the vehicle screen.</summary>
public sealed class MenuBackdropTests
{
    [Fact]
    public void The_first_menu_frame_does_not_wait_for_the_diorama_which_comes_in_just_after()
    {
        using var p = new MenuPlayer(PersistentStore.InMemory(new Log()), TitleScreens.MenuName);
        // Built is read before the test runs a frame of its own and again three frames later, so
        // both building at once and building too late fail.
        var diorama = p.Find<MenuDiorama>();
        Assert.False(diorama.Built);
        p.Host.RunFrames(3);
        Assert.True(diorama.Built);
        // The flag alone would not prove that there is anything to draw.
        Assert.Contains(p.Runtime.Rendering.Renderers, r => r.SceneObject.Name == "Diorama Scenery");
    }

    [Fact]
    public void The_camera_circles_over_the_menus_and_comes_down_to_the_platform_for_the_vehicle_screen()
    {
        using var p = new MenuPlayer(PersistentStore.InMemory(new Log()), TitleScreens.MenuName);
        var rig = p.Find<MenuCameraRig>();
        var camera = rig.Transform;
        p.Host.RunSeconds(1f);
        var a = camera.Position;
        p.Host.RunSeconds(2f);
        var b = camera.Position;
        // Circling: the same height and distance, another place on the circle.
        Assert.True(Vector3.Distance(a, b) > 1f, $"the camera stood still at {a}");
        // The length of X and Z is the distance from the world's vertical axis, so the circle has
        // to be centred there. Points at (3, 4) and (5, 0) both give 5.
        Assert.Equal(new Vector2(a.X, a.Z).Length(), new Vector2(b.X, b.Z).Length(), 1);
        Assert.Equal(a.Y, b.Y, 1);

        p.Click("PlayButton");
        p.Click("Level1");
        p.Click("SelectButton");
        Assert.True(rig.vehicleScreen!.ActiveInHierarchy);
        p.Host.RunSeconds(1.5f);
        // Blend is 0 on the circle and 1 at the platform. The exact value requires the move to
        // have finished within the 1.5 seconds.
        Assert.Equal(1f, rig.Blend);
        Assert.True(Vector3.Distance(camera.Position, rig.platformPosition) < 0.01f, $"at the platform the camera is at {camera.Position}");

        p.Click("BackButton");
        p.Host.RunSeconds(1.5f);
        Assert.Equal(0f, rig.Blend);
        Assert.True(camera.Position.Y > rig.platformPosition.Y + 3f);
    }

    [Fact]
    public void A_screen_glides_into_place_each_time_it_comes_up()
    {
        using var p = new MenuPlayer(PersistentStore.InMemory(new Log()), TitleScreens.MenuName);
        p.Host.RunSeconds(1f);
        // Two rounds, because a slide that ran only the first time would pass a single one.
        for (int round = 0; round < 2; round++)
        {
            p.Click("PlayButton", 0f);
            // Only two frames, so that the screen is still on its way. Half a second later it must
            // rest at exactly zero.
            p.Host.RunFrames(2);
            var levels = p.Runtime.FindObjectsOfType<ScreenSlide>().Single(s => s.SceneObject.Name == "LevelSelection");
            var rect = levels.GetComponent<Wildcare.Engine.UI.RectTransform>()!;
            Assert.True(levels.Sliding);
            Assert.True(rect.AnchoredPosition.Y > 5f, $"round {round}: already at {rect.AnchoredPosition}");
            p.Host.RunSeconds(0.5f);
            Assert.False(levels.Sliding);
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            p.Click("BackButton");
        }
    }

    [Fact]
    public void A_button_brightens_and_lifts_under_the_pointer_and_sinks_while_pressed()
    {
        using var p = new MenuPlayer(PersistentStore.InMemory(new Log()), TitleScreens.MenuName);
        p.Host.RunSeconds(1f);
        // Despite the variable's name this is the settings button. The check for an active object
        // keeps hidden buttons of the same name from making Single throw.
        var play = p.Runtime.FindObjectsOfType<Wildcare.Engine.UI.Button>().Single(b => b.Name == "SettingsButton" && b.SceneObject.ActiveInHierarchy);
        var feel = play.GetComponent<ButtonFeel>()!;
        var image = play.TargetGraphic!;
        // The tint before the pointer arrives is the measure for all that follows; brighter and
        // darker are judged by the red channel alone.
        var rest = image.TintColor;
        var devices = p.Host.Devices;

        devices.MousePosition = play.GetComponent<Wildcare.Engine.UI.RectTransform>()!.ScreenRect.Center;
        p.Host.RunSeconds(0.3f);
        // A negative offset lifts the label and a positive one sinks it.
        Assert.True(feel.Offset < -1f, $"hovered, the label is at {feel.Offset}");
        Assert.True(image.TintColor.R > rest.R, "hovered, the button is no brighter");

        devices.PressMouse(0);
        p.Host.RunSeconds(0.3f);
        Assert.True(feel.Offset > 1f, $"pressed, the label is at {feel.Offset}");
        Assert.True(image.TintColor.R < rest.R, "pressed, the button is no darker");

        // The pointer leaves before the mouse button is released, so the release does not land on
        // the button. Offset and tint must then return to exactly their resting values.
        devices.MousePosition = new System.Numerics.Vector2(5f, 5f);
        devices.ReleaseMouse(0);
        p.Host.RunSeconds(0.5f);
        Assert.Equal(0f, feel.Offset);
        Assert.Equal(rest, image.TintColor);
    }
}
