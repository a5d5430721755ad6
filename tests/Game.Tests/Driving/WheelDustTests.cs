using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.Driving;

/// <summary>Dust rises behind wheels that roll on a dirt track or a dry ground, and nowhere else.</summary>
public class WheelDustTests
{
    private static readonly Color Track = new(0.8f, 0.7f, 0.5f);
    private static readonly Color Sand = new(0.9f, 0.85f, 0.6f);

    public static TheoryData<string, bool, float, bool> Cases => new()
    {
        // what, dry ground, x of the drive (the track runs along z at x = 0, 6 m wide), dust expected
        { "on the track", false, 0f, true },
        { "beside the track on grass", false, 12f, false },
        { "beside the track on sand", true, 12f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wheels_raise_dust_only_where_the_ground_does(string what, bool dryGround, float x, bool expected)
    {
        using var f = new DriveFixture();
        var dust = f.Runtime.CreateObject("World").AddComponent<GroundDust>(d => d.ground = dryGround ? Sand : null);
        dust.AddTrack(new[] { new Vector3(0f, 0f, -100f), new Vector3(0f, 0f, 300f) }, 6f, Track);
        var v = f.Spawn("pickup", new Vector3(x, 1f, 0f));
        var particles = f.Runtime.Rendering.Particles;

        f.RunSeconds(1f);
        Assert.Equal(0, particles.Count);
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        f.RunSeconds(4f);
        Assert.True(expected == particles.Count > 0, $"{what}: {particles.Count} particles");
        if (expected)
        {
            var colour = dryGround && x != 0f ? Sand : Track;
            Assert.All(particles.Alive.ToArray(), p => Assert.InRange(MathF.Abs(p.Color.G - colour.G), 0f, 0.1f));
            // Behind the vehicle, which drove on along +z.
            Assert.All(particles.Alive.ToArray(), p => Assert.True(p.Position.Z < v.Root.Transform.Position.Z + 1f));
        }
    }

    [Fact]
    public void Driving_through_dust_and_brush_allocates_nothing_per_frame()
    {
        using var f = new DriveFixture();
        var world = f.Runtime.CreateObject("World");
        world.AddComponent<GroundDust>(d => d.ground = Sand);
        var brush = world.AddComponent<SceneryBrush>();
        var bushes = new List<Brush>();
        for (int i = 0; i < 100; i++) bushes.Add(new Brush(new Vector3(0f, 0f, 10f + i * 6f), 1f, Track));
        brush.AddRange(bushes);
        var v = f.Spawn("pickup", new Vector3(0f, 1f, 0f));
        DriveFixture.Pedals(v.Vehicle, 0f, 1f);
        // Long enough for the runtime to have compiled the hot paths for good: the first few seconds allocate for that.
        f.RunSeconds(8f);
        Assert.True(f.Runtime.Rendering.Particles.Count > 0);
        // Two windows in a row: garbage made every frame (or every few) shows in both, while a list that grows
        // once to a new size (the physics library's per-thread scratch, sized by what this test thread ran
        // before) shows in one of them at most.
        long first = AllocatedOver(f, 3f);
        long second = AllocatedOver(f, 3f);
        Assert.True(Math.Min(first, second) == 0, $"{first} and then {second} bytes over two runs of 3 s of dust and leaves");
        Assert.True(Math.Max(first, second) < 16 * 1024, $"{Math.Max(first, second)} bytes in 3 s of dust and leaves at once");
        Assert.True(v.Root.Transform.Position.Z < 600f, "the drive left the bushes behind before the end");
    }

    private static long AllocatedOver(DriveFixture f, float seconds)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.RunSeconds(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
