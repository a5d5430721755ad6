using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;
using Wildcare.Engine.Physics;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Tests.LevelPlay;

/// <summary>Plays the gameplay scene through the player's inputs: keys to drive and walk, the on-screen buttons, the rifle.</summary>
internal static class LevelPlayDriver
{
    public static ControllersManager Controllers(this GameplayFixture f) => f.Runtime.FindObjectOfType<ControllersManager>()!;

    public static Transform Vehicle(this GameplayFixture f) => f.Controllers().Vehicle_Controller!.DrivenVehicle()!;

    public static Transform Walker(this GameplayFixture f) => f.Controllers().Tpc_controller!.walker!.Transform;

    /// <summary>Holds a key until the condition holds or the time runs out; false when it never held.</summary>
    public static bool HoldUntil(this GameplayFixture f, Key key, Func<bool> done, float seconds)
    {
        f.Host.Devices.SetKey(key, true);
        bool ok = f.Host.RunUntil(done, (int)(seconds / GameplayFixture.Frame));
        f.Host.Devices.SetKey(key, false);
        f.Host.RunFrame();
        return ok;
    }

    /// <summary>Both lions of the fixture's levels asleep (counted by a stand-in, the rifle's player being out of play), and the objective shown 2 s later confirmed: the destination is next.</summary>
    public static void MeetTargets(this GameplayFixture f)
    {
        f.Runtime.CreateObject("Counts").AddComponent<FakePlayer>().Lions = 2;
        f.ActiveLevel!.Update_Level();
        Assert.True(f.ActiveLevel.TargetsMet);
        f.DismissObjective();
    }

    /// <summary>Waits for a panel to stop time, then presses its OK button as a finger would.</summary>
    public static void ConfirmObjective(this GameplayFixture f)
    {
        Assert.True(f.Host.RunUntil(() => f.Runtime.Time.TimeScale == 0f, 120), "the objective panel never stopped time");
        Tap(f, f.Ui.Objective_Panel!.ok_btn!.GetComponent<RectTransform>()!);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    public static void Tap(GameplayFixture f, RectTransform target)
    {
        var r = target.ScreenRect;
        f.Host.Devices.SetTouch(5, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        f.Host.RunFrame();
        f.Host.Devices.EndTouch(5);
        f.Host.RunFrame();
    }

    /// <summary>Darts an animal with the mouse, as a desktop player fires, until it sleeps; returns the darts used.</summary>
    public static int DartUntilAsleep(this GameplayFixture f, AnimalManager animal)
    {
        var look = f.Runtime.FindObjectOfType<MouseLook>()!;
        int darts = 0;
        while (animal.health > 0f && darts < 8)
        {
            var (min, max) = animal.GetComponent<BoxCollider>()!.Bounds;
            for (int i = 0; i < 3; i++)
            {
                look.LookAt((min + max) * 0.5f);
                f.Host.RunFrame();
            }
            look.LookAt((min + max) * 0.5f);
            f.Host.Devices.SetMouseButton(MouseButton.Left, true);
            f.Host.RunFrame();
            f.Host.Devices.SetMouseButton(MouseButton.Left, false);
            f.Host.RunFrame();
            darts++;
            f.Host.RunSeconds(0.45f);
        }
        return darts;
    }
}
