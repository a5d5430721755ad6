/*
 * Checks the land and the fence around a small prepared world by examining their meshes directly,
 * without running a level. The world is prepared once in a static field and the tests only read
 * it. Triangles turns meshes into corner triples, while Facing and Covers judge a triangle as seen
 * from above.
 */
using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Tests.World;

/// <summary>The world does not end in a void: land runs on past the edge, and a fence shows where the walls stand.</summary>
public sealed class WorldEdgeTests
{
    private static readonly PreparedWorld World = WorldPreparer.PrepareNow(LevelDataLoader.Parse("level_01.json", WorldDataReaderTests.Level("""
        "world": {
          "seed": 9,
          "terrain": { "blueprint": "grassland", "size": 200, "cell": 4, "hills": 20 },
          "destination": { "blueprint": "zoo", "name": "Zoo", "position": [50, -50] }
        }
        """)).World!);

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(IEnumerable<Mesh> meshes, Vector3 offset)
    {
        foreach (var mesh in meshes)
        {
            var p = mesh.Positions.ToArray();
            var i = mesh.Indices.ToArray();
            for (int t = 0; t < i.Length; t += 3) yield return (p[i[t]] + offset, p[i[t + 1]] + offset, p[i[t + 2]] + offset);
        }
    }

    /// <summary>
    /// Ground and edge meshes count from a corner of the ground, the field from its centre. With a
    /// Half of 100, vertex (0, y, 0) moves to (-100, y, -100).
    /// </summary>
    private static Vector3 Local => new(-World.Field!.Half, 0f, -World.Field.Half);

    /// <summary>
    /// The sign gives the winding seen from above: corners (0,0,0), (0,0,1), (1,0,0) give +1, and
    /// swapping the last two gives -1. Zero means the triangle has no area in plan.
    /// </summary>
    private static float Facing((Vector3 A, Vector3 B, Vector3 C) t) => Vector3.Cross(t.B - t.A, t.C - t.A).Y;

    /// <summary>
    /// Height is ignored. The point is outside only if it lies on different sides of different
    /// edges, so either winding works and a point exactly on an edge counts as covered.
    /// </summary>
    private static bool Covers((Vector3 A, Vector3 B, Vector3 C) t, Vector2 p)
    {
        static float Side(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Z) - (b.Z - a.Z) * (p.X - a.X);
        float d1 = Side(p, t.A, t.B), d2 = Side(p, t.B, t.C), d3 = Side(p, t.C, t.A);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    // Walking the band round the ground, out to where the fog hides everything, finds land under every point.
    [Fact]
    public void Land_covers_the_band_past_every_edge_and_corner_and_faces_up_like_the_ground()
    {
        var land = Triangles(World.EdgeLand, Local).ToList();
        float groundFacing = Math.Sign(Facing(Triangles(World.TerrainPatches, Local).First(t => Facing(t) != 0f)));
        Assert.All(land, t => Assert.Equal(groundFacing, Math.Sign(Facing(t))));
        float half = World.Field!.Half;
        var missing = new List<Vector2>();
        // Each step is a square ring around the ground, from 1 m out to 425 m. The walk along a
        // side is lengthened by the same distance at both ends, which takes in the corners.
        for (float out_ = 1f; out_ < 450f; out_ += 53f)
        {
            for (float along = -half - out_; along <= half + out_; along += 31f)
            {
                foreach (var p in new[] { new Vector2(along, -half - out_), new Vector2(along, half + out_), new Vector2(-half - out_, along), new Vector2(half + out_, along) })
                {
                    if (!land.Any(t => Covers(t, p))) missing.Add(p);
                }
            }
        }
        Assert.True(missing.Count == 0, "no land under " + string.Join(", ", missing.Take(8)));
    }

    [Fact]
    public void The_land_meets_the_ground_at_its_edge_without_a_step()
    {
        var f = World.Field!;
        // The set matches floats exactly, so each edge sample needs a land vertex with the very
        // same height, not just a close one. No offset is added because both sides count from the
        // corner.
        var seam = World.EdgeLand.SelectMany(m => m.Positions.ToArray()).ToHashSet();
        int last = f.Samples - 1;
        for (int i = 0; i <= last; i++)
        {
            foreach (var (x, z) in new[] { (i, 0), (i, last), (0, i), (last, i) })
                Assert.Contains(new Vector3(x * f.Cell, f.H(x, z), z * f.Cell), seam);
        }
    }

    [Fact]
    public void The_edge_fence_stands_just_inside_the_walls_and_stops_nothing_itself()
    {
        float half = World.Field!.Half;
        var fence = World.Models.Where(m => m.Name.StartsWith("Edge fence", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(fence);
        Assert.All(fence, m => Assert.Empty(m.Solids));
        foreach (var p in fence.SelectMany(m => m.Mesh.Positions.ToArray()))
        {
            // The larger of the two coordinates measures nearness to a square's edge: with half at
            // 100, a vertex at x = 99.5, z = -30 gives 99.5 and passes.
            float outer = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
            Assert.InRange(outer, half - 1f, half);
        }
        // Every side has its fence.
        Assert.Contains(fence, m => m.Mesh.Positions.ToArray().All(p => p.X > half - 1f));
        Assert.Contains(fence, m => m.Mesh.Positions.ToArray().All(p => p.X < -half + 1f));
        Assert.Contains(fence, m => m.Mesh.Positions.ToArray().All(p => p.Z > half - 1f));
        Assert.Contains(fence, m => m.Mesh.Positions.ToArray().All(p => p.Z < -half + 1f));
    }
}
