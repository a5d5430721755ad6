/*
 * Loads a gameplay level whose JSON carries herd settings and checks how its two lions keep away
 * from a rescuer. The first test moves an object tagged as the player step by step towards the
 * herd and follows the herd's centre, its retreat count and its animals' waypoints. The second
 * leaves out the wary distance and checks spacing and speed instead.
 */
using System.Numerics;
using Wildcare.Game.Tests.Scenes;
using Wildcare.Kits.PathMover;

namespace Wildcare.Game.Tests.Hunting;

public sealed class HerdWarinessTests
{
    // The fixture's chain looks at [14, 0, 58] from a vantage point 20 m short of it, towards -z.
    private static string WaryLevel(string herd) =>
        GameplayFixture.LevelJson(targets: "\"Lion\": 2").Replace("{ \"levelTimer\"", "{ \"herd\": " + herd + ", \"levelTimer\"");

    /// <summary>
    /// Distance over the ground only: height is dropped, so slopes or differing pivots do not
    /// count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void A_rescuer_coming_close_drives_the_awake_herd_away_but_never_past_its_roam()
    {
        // The herd notices within 15 m, moves 8 m at a time and stays within 12 m of home.
        using var f = GameplayFixture.Start(levelFile: _ => WaryLevel("""{ "wary": 15, "retreat": 8, "roam": 12 }"""));
        f.Host.RunFrame();
        var herd = f.ActiveLevel!.SceneObject.GetComponentInChildren<HerdWariness>()!;
        var movers = herd.movers;
        var home = herd.home;
        var asleep = movers[1];
        asleep.Stop();
        // Copy the waypoints now, to compare with after the herd has moved.
        var asleepPath = asleep.Waypoints.ToArray();
        f.DismissObjective();

        var rescuer = f.Runtime.CreateObject("Rescuer");
        rescuer.Tag = "Player";
        rescuer.Transform.Position = home + new Vector3(0f, 0f, -20f);
        f.RunGameSeconds(1f);
        Assert.Equal(0, herd.Retreats);                                  // 20 m off: not close enough

        rescuer.Transform.Position = home + new Vector3(0f, 0f, -10f);
        f.RunGameSeconds(1f);
        Assert.Equal(1, herd.Retreats);
        Assert.Equal(8f, Flat(herd.Centre, home), 2);
        // The rescuer stands on the -z side, so a retreat of 8 m straight away from it ends near
        // home z + 8.
        Assert.True(herd.Centre.Z > home.Z + 7.5f, $"the herd went to {herd.Centre}, not away from the rescuer");
        Assert.Equal(asleepPath, asleep.Waypoints);                     // asleep, it stays where it fell
        f.RunGameSeconds(4f);
        Assert.True(Flat(movers[0].Transform.Position, herd.Centre) < 8f, "the awake animal never reached the herd's new ground");

        // Followed up, it moves again only as far as its roam, and then stands.
        rescuer.Transform.Position = herd.Centre + new Vector3(0f, 0f, -5f);
        f.RunGameSeconds(4f);
        // A second full retreat would end 16 m from home; the roam cuts it to 12.
        Assert.Equal(12f, Flat(herd.Centre, home), 2);
        int retreats = herd.Retreats;
        rescuer.Transform.Position = herd.Centre + new Vector3(0f, 0f, -5f);
        f.RunGameSeconds(4f);
        // At the limit a close rescuer no longer adds to the count, so the herd is not sent off
        // again and again.
        Assert.Equal(retreats, herd.Retreats);
        Assert.Equal(12f, Flat(herd.Centre, home), 2);
    }

    [Fact]
    public void A_calm_herd_stands_wherever_the_rescuer_goes_and_its_spacing_and_pace_come_from_the_file()
    {
        using var f = GameplayFixture.Start(levelFile: _ => WaryLevel("""{ "spacing": 12, "speed": 2 }"""));
        f.Host.RunFrame();
        var level = f.ActiveLevel!.SceneObject;
        Assert.Null(level.GetComponentInChildren<HerdWariness>());
        // The level may hold other movers, so keep those with an animal manager above or below
        // them.
        var movers = level.GetComponentsInChildren<PathMover>().Where(m => m.GetComponentInParent<AnimalManager>() is not null
            || m.GetComponentInChildren<AnimalManager>() is not null).ToArray();
        Assert.Equal(2, movers.Length);
        // Each animal's ground is taken as the mean of its waypoints, and the two means lie one
        // spacing apart.
        Assert.Equal(12f, Flat(movers[0].Waypoints.Average(), movers[1].Waypoints.Average()), 1);
        // The file's speed multiplies the species' walking speed, so 2 means twice the lion's
        // pace.
        Assert.Equal(2f * AnimalBlueprints.Lion.WalkSpeed, movers[0].Speed, 3);
    }
}

internal static class WaypointAverage
{
    /// <summary>
    /// The list must not be empty: dividing by a count of zero gives a vector of NaN, not an
    /// exception.
    /// </summary>
    public static Vector3 Average(this IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }
}
