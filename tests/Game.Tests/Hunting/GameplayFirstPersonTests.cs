using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Hunting;

public sealed class GameplayFirstPersonTests
{
    [Fact]
    public void The_first_person_board_lists_only_the_species_the_level_asks_for()
    {
        using var f = GameplayFixture.Start(levelFile: _ => GameplayFixture.LevelJson(targets: "\"Lion\": 2, \"Deer\": 1"));
        f.DismissObjective();
        f.Host.RunFrames(2);
        f.Gameplay.selectController = eControllerState.FirstPersonController;
        f.Ui.Toggle_Button_Switch();
        f.Runtime.FindObjectOfType<ControllersManager>()!.Transform.Find(FirstPersonRigBuilder.RootName)!.SceneObject.SetActive(true);
        f.Host.RunFrames(2);
        var board = f.Ui.fps_panel!.Transform.Find(AnimalBoard.ObjectName)!;
        var text = board.Find("Counts")!.SceneObject.GetComponent<Text>()!.Value;
        Assert.Equal("Lions: 0 / 2\nDeer: 0 / 1", text);
        Assert.Equal(AnimalBoard.HeightFor(2), board.SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    [Fact]
    public void The_gameplay_scene_holds_the_first_person_tree_asleep_until_the_hand_over_and_its_fire_button_drives_the_fire_flag()
    {
        using var f = GameplayFixture.Start(platform: Wildcare.Engine.Services.RuntimePlatform.Phone);
        f.DismissObjective();
        f.Host.RunFrames(2);
        var rt = f.Runtime;

        // Under the controllers manager by its fallback name, with the player at child path 0, 5, 2.
        var controllers = rt.FindObjectOfType<ControllersManager>()!;
        var root = controllers.Transform.Find(FirstPersonRigBuilder.RootName)!;
        Assert.NotNull(root);
        var playerObj = root.GetChild(0).GetChild(5).GetChild(2).SceneObject;
        var player = playerObj.GetComponent<Player>();
        var input = playerObj.GetComponent<InputControl>();
        Assert.NotNull(player);
        Assert.NotNull(input);
        Assert.NotNull(playerObj.GetComponent<Wildcare.Kits.FirstPerson.FirstPersonPlayer>());

        // The vehicle is in charge at level start: the tree is off and nothing of it is found or seen.
        Assert.False(root.SceneObject.ActiveSelf);
        Assert.Null(rt.FindObjectOfType<Player>());
        Assert.NotSame(root.SceneObject.GetComponentInChildren<Wildcare.Engine.Rendering.Camera>(includeInactive: true), rt.Rendering.MainCamera);

        // What the hand-over will do: the shooter in charge, its controls shown, its tree switched on.
        f.Gameplay.selectController = eControllerState.FirstPersonController;
        f.Ui.Toggle_Button_Switch();
        root.SceneObject.SetActive(true);
        f.Host.RunFrames(2);
        Assert.Same(player, rt.FindObjectOfType<Player>());
        Assert.Equal(100f, player!.Current_Health);

        var fire = f.Ui.fps_panel!.btn_fire!.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(fire.X + fire.Width * 0.5f, fire.Y + fire.Height * 0.5f);
        f.Host.Devices.SetTouch(3, centre);
        f.Host.RunFrames(3);
        Assert.True(input!.fireHold);
        f.Host.Devices.EndTouch(3);
        f.Host.RunFrame();
        Assert.False(input.fireHold);
        // The press and the release each mark the fire a second later.
        f.RunGameSeconds(1.1f);
        Assert.True(input.hasFired);
    }
}
