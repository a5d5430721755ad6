using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Game.World.Scatter;

namespace Wildcare.Game.Menus;

/// <summary>
/// The menus' live backdrop: a small stretch of savanna around the vehicle platform (rolling ground, a
/// dirt track, trees, bushes and rocks), put together one frame after the menu first shows so the first
/// frame never waits on it. A few hundred metres across and two meshes: nothing like a level's world.
/// </summary>
public sealed class MenuDiorama : Component
{
    public const float Size = 320f;
    private const float Cell = 8f;
    private const float FlatRadius = 14f;

    public int seed = 7;

    /// <summary>True once the ground and its scenery are in.</summary>
    public bool Built { get; private set; }

    protected override void OnStart() => StartRoutine(BuildAfterFirstFrame());

    private System.Collections.IEnumerator BuildAfterFirstFrame()
    {
        yield return null;
        Build();
    }

    public void Build()
    {
        if (Built) return;
        Built = true;
        var ground = new SavannaGround();
        var material = new Material(Color.White, "Menu Diorama");
        var groundObj = Runtime.CreateObject("Diorama Ground", Transform);
        ModelBuilder.AddMesh(groundObj, Ground(ground), material);
        var cell = SceneryCells.Build((0, 0), Placements());
        ModelBuilder.AddMesh(Runtime.CreateObject("Diorama Scenery", Transform), cell.Near, material);
    }

    /// <summary>The ground's height: level under the platform, swelling gently beyond it, a little lower along the track.</summary>
    public static float HeightAt(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float away = Math.Clamp((r - FlatRadius) / 30f, 0f, 1f);
        float swell = 2.2f * MathF.Sin(x * 0.021f + 0.7f) * MathF.Cos(z * 0.017f) + 1.4f * MathF.Sin((x + z) * 0.043f);
        float track = MathF.Exp(-Sq(TrackOffset(x, z) / 4f));
        return away * (swell + 1.2f) - 0.12f * track - 0.1f;
    }

    // The track sweeps past the platform's front, curving off into the hills.
    private static float TrackOffset(float x, float z) => z - (-22f + 0.0025f * x * x);

    private static float Sq(float v) => v * v;

    private static Mesh Ground(GroundBlueprint g)
    {
        int n = (int)(Size / Cell) + 1;
        float half = Size * 0.5f;
        var batch = new MeshBatch();
        var track = new DirtTrack().Surface;
        for (int iz = 0; iz < n; iz++)
        {
            for (int ix = 0; ix < n; ix++)
            {
                float x = -half + ix * Cell, z = -half + iz * Cell;
                float h = HeightAt(x, z);
                var normal = Vector3.Normalize(new Vector3(HeightAt(x - 1f, z) - HeightAt(x + 1f, z), 2f, HeightAt(x, z - 1f) - HeightAt(x, z + 1f)));
                float t = Math.Clamp((h + 1f) / 5f, 0f, 1f);
                var c = Color.Lerp(g.Low, g.High, t);
                c = Color.Lerp(c, track, MathF.Exp(-Sq(TrackOffset(x, z) / 3.5f)));
                batch.AddVertex(new Vector3(x, h, z), normal, c);
            }
        }
        for (int iz = 0; iz < n - 1; iz++)
        {
            for (int ix = 0; ix < n - 1; ix++)
            {
                int a = iz * n + ix;
                batch.AddTriangle(a, a + 1, a + n);
                batch.AddTriangle(a + 1, a + n + 1, a + n);
            }
        }
        return batch.ToMesh("Menu Diorama Ground");
    }

    private List<Placement> Placements()
    {
        var random = new Random(seed);
        var kinds = new (SceneryBlueprint Blueprint, int Count)[] { (new AcaciaTree(), 40), (new Shrub(), 60), (new Boulder(), 14), (new DryGrass(), 90) };
        var placements = new List<Placement>();
        float half = Size * 0.5f - 10f;
        foreach (var (blueprint, count) in kinds)
        {
            for (int i = 0; i < count; i++)
            {
                float x = (float)(random.NextDouble() * 2 - 1) * half, z = (float)(random.NextDouble() * 2 - 1) * half;
                // Clear of the platform, of the track and of the camera's circle in front of the platform.
                if (x * x + z * z < Sq(FlatRadius + blueprint.Radius + 4f) || MathF.Abs(TrackOffset(x, z)) < 6f) continue;
                placements.Add(new Placement(blueprint, new Vector3(x, HeightAt(x, z), z), (float)random.NextDouble() * 360f,
                    0.8f + (float)random.NextDouble() * 0.5f, random.Next()));
            }
        }
        return placements;
    }
}
