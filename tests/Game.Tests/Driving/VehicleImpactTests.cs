/*
 * Drops or crashes a pickup in a simulated world and measures how hard it is shaken. The drop test
 * follows the cab camera's trauma to its peak, then checks that the camera is back in its rest
 * pose. The wall test compares the strength VehicleImpacts recorded in two crashes that differ
 * only in how long the throttle was held.
 */
using System.Numerics;

namespace Wildcare.Game.Tests.Driving;

/// <summary>Knocks and landings shake the cameras by how hard they were; the shake leaves no lasting offset.</summary>
public class VehicleImpactTests
{
    public static TheoryData<string, float, bool> Drops => new()
    {
        // what, height the pickup is dropped from (m), shake expected
        { "set down", 0.6f, false },
        { "a jump's landing", 5f, true },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_landing_shakes_the_cab_view_by_its_height(string what, float height, bool shakes)
    {
        using var f = new DriveFixture();
        var v = f.Spawn("pickup", new Vector3(0f, height + 0.8f, 0f));
        var cab = v.CabCamera.SceneObject;
        cab.SetActive(true);
        var shake = cab.GetComponent<CameraShake>()!;
        var rest = (cab.Transform.LocalPosition, cab.Transform.LocalRotation);
        float most = 0f;
        // The callback returns false each time, so the run lasts its full 3 s and catches the
        // peak; reading the trauma only at the end would miss a shake that had already died away.
        f.RunUntil(3f, () => { most = MathF.Max(most, shake.Trauma); return false; });
        Assert.True(shakes == most > 0.05f, $"{what}: trauma reached {most}");
        // Long after, the view is back exactly where it sits in the cab.
        f.RunSeconds(2f);
        f.Host.RunFrames(1);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(rest.LocalPosition, cab.Transform.LocalPosition);
        Assert.Equal(rest.LocalRotation, cab.Transform.LocalRotation);
    }

    [Fact]
    public void Hitting_a_wall_harder_shakes_harder()
    {
        float Crash(float throttleSeconds)
        {
            using var f = new DriveFixture();
            f.Box("Wall", new Vector3(0f, 1.5f, 30f), new Vector3(12f, 3f, 1f));
            var v = f.Spawn("pickup", new Vector3(0f, 1f, 0f));
            var impacts = v.Root.GetComponent<VehicleImpacts>()!;
            f.RunSeconds(1f);
            DriveFixture.Pedals(v.Vehicle, 0f, 1f);
            f.RunSeconds(throttleSeconds);
            DriveFixture.Pedals(v.Vehicle, 0f, 0f);
            // Asking for z beyond 20 m as well keeps an impact recorded near the spawn from ending
            // the wait early; the wall's near face is at 29.5 m.
            f.RunUntil(12f, () => impacts.LastImpact > 0f && v.Root.Transform.Position.Z > 20f);
            return impacts.LastImpact;
        }

        float gentle = Crash(0.6f), hard = Crash(6f);
        Assert.True(hard > 0.3f, $"hard crash {hard}");
        Assert.True(gentle < hard * 0.5f, $"gentle {gentle}, hard {hard}");
    }
}
