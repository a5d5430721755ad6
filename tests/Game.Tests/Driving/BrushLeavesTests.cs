/*
 * Drives a pickup along +Z towards a bush at z = 25, once head-on and once 6 m to the side, and
 * watches for particles.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Driving;

/// <summary>A vehicle pushing through a bush throws its leaves up; one passing it by does not.</summary>
public class BrushLeavesTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, false)]
    public void Leaves_fly_only_where_the_vehicle_goes_through_the_bush(float offset, bool expected)
    {
        using var f = new DriveFixture();
        var leaves = new Color(0.2f, 0.6f, 0.1f);
        var brush = f.Runtime.CreateObject("World").AddComponent<SceneryBrush>();
        brush.AddRange(new List<Brush> { new(new Vector3(0f, 0f, 25f), 1f, leaves) });
        var v = f.Spawn("pickup", new Vector3(offset, 1f, 0f));
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        var particles = f.Runtime.Rendering.Particles;
        // Ends at the first particle or once the vehicle is past z = 40, so true alone does not
        // mean leaves flew; the next line looks at the particle count again.
        bool seen = f.RunUntil(8f, () => particles.Count > 0 || v.Root.Transform.Position.Z > 40f);
        Assert.Equal(expected, seen && particles.Count > 0);
        // The green of each particle may differ from the bush's 0.6 by 0.15, so 0.45 to 0.75
        // passes.
        if (expected) Assert.All(particles.Alive.ToArray(), p => Assert.Equal(leaves.G, p.Color.G, 0.15f));
    }
}
