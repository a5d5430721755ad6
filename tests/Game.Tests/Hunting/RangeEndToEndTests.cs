using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Physics;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Hunting;

public sealed class RangeEndToEndTests
{
    [Fact]
    public void Two_gorillas_darted_through_the_fire_button_read_two_on_the_counts()
    {
        using var host = TestHosts.StartPhone((RangeScene.Name, RangeScene.Build));
        var rt = host.Runtime;
        host.RunSeconds(1f);
        // The objective panel has stopped time; its OK button lets the range begin.
        Assert.Equal(0f, rt.Time.TimeScale);
        var ui = rt.FindObjectOfType<_UIController>()!;
        Tap(host, ui.Objective_Panel!.ok_btn!.GetComponent<RectTransform>()!);
        host.RunFrames(2);
        Assert.Equal(1f, rt.Time.TimeScale);

        var player = rt.FindObjectOfType<Player>()!;
        var fire = ui.fps_panel!.btn_fire!.GetComponent<RectTransform>()!;
        var look = rt.FindObjectOfType<Wildcare.Kits.FirstPerson.MouseLook>()!;
        var gorillas = rt.FindObjectsWithTag(AnimalManager.Gorilla).Select(o => o.GetComponent<AnimalManager>()!).ToList();
        Assert.Equal(2, gorillas.Count);
        // The final-step block of a reload (1.2 s from the start of time) still holds the first shots back.
        host.RunSeconds(1f);

        foreach (var gorilla in gorillas)
        {
            int darts = 0;
            while (gorilla.health > 0f && darts < 6)
            {
                var box = gorilla.GetComponent<BoxCollider>()!;
                var (min, max) = box.Bounds;
                // Aim, then give the view and the physics a frame to follow before the press.
                for (int i = 0; i < 3; i++)
                {
                    look.LookAt((min + max) * 0.5f);
                    host.RunFrame();
                }
                look.LookAt((min + max) * 0.5f);
                Tap(host, fire);
                darts++;
                host.RunSeconds(0.45f);
            }
            Assert.True(gorilla.health <= 0f, $"{gorilla.SceneObject.Name} still awake after {darts} darts");
            Assert.Equal(3, darts);
        }

        Assert.Equal(2, player.mShotGorillas);
        Assert.Equal(0, player.mShotLions);
        var counts = rt.Find("Counts")!.GetComponent<Text>()!;
        host.RunFrame();
        Assert.Contains("Gorillas: 2 / 2", counts.Value);
        var level = rt.FindObjectOfType<Level>()!;
        Assert.False(level.objectivesAchieved);

        // Three seconds after its fall the animal's root is gone from the range.
        host.RunSeconds(3.2f);
        Assert.All(gorillas, g => Assert.False(g.SceneObject.ActiveInHierarchy));
    }

    private static void Tap(HeadlessHost host, RectTransform target)
    {
        var r = target.ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        host.Devices.SetTouch(5, centre);
        host.RunFrame();
        host.Devices.EndTouch(5);
        host.RunFrame();
    }
}
