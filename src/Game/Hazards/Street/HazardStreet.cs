using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Street;

/// <summary>
/// A stretch of town street to meet the hazards on: a two-lane road with pavements and a crossing,
/// traffic looping both lanes, people on the pavements and on the crossing, a pond and a danger zone
/// beside it. Several streets stand side by side when more people and vehicles are asked for, ten of
/// each per street.
/// </summary>
public static class HazardStreet
{
    public const float StreetSpacing = 60f;
    public const float RoadStart = -60f;
    public const float RoadEnd = 140f;
    public const float CrossingZ = 30f;
    public const int PerStreet = 10;

    private static readonly Color Asphalt = Color.FromBytes(62, 64, 68);
    private static readonly Color Paving = Color.FromBytes(170, 166, 158);
    private static readonly Color Paint = Color.FromBytes(235, 235, 225);

    public static int StreetsFor(int civilians, int traffic) => Math.Max(1, (Math.Max(civilians, traffic) + PerStreet - 1) / PerStreet);

    /// <summary>The ground, the roads and their markings, with a collider to drive on.</summary>
    /// <summary>Half the side of the street's ground.</summary>
    public const float GroundHalf = 300f;

    public static void BuildGround(Runtime runtime, int streets)
    {
        var ground = ModelBuilder.CreatePrimitive(runtime, Mesh.CreatePlane(2f * GroundHalf, 60), "Ground", Color.FromBytes(92, 128, 70));
        ground.SceneObject.AddComponent<GroundCollider>();
        var b = new ModelBuilder(runtime.CreateObject("Streets"));
        float length = RoadEnd - RoadStart;
        float middle = (RoadStart + RoadEnd) * 0.5f;
        for (int s = 0; s < streets; s++)
        {
            float x = s * StreetSpacing;
            b.Box($"Road {s}", new Vector3(x, 0.01f, middle), new Vector3(8f, 0.02f, length), Asphalt);
            b.Box($"Pavement {s} E", new Vector3(x + 5.5f, 0.02f, middle), new Vector3(3f, 0.04f, length), Paving);
            b.Box($"Pavement {s} W", new Vector3(x - 5.5f, 0.02f, middle), new Vector3(3f, 0.04f, length), Paving);
            for (float z = RoadStart + 2f; z < RoadEnd; z += 6f) b.Box($"Dash {s}", new Vector3(x, 0.025f, z), new Vector3(0.15f, 0.01f, 3f), Paint);
            for (int i = 0; i < 7; i++) b.Box($"Zebra {s}", new Vector3(x - 3f + i, 0.025f, CrossingZ), new Vector3(0.55f, 0.01f, 3f), Paint);
        }
    }

    /// <summary>The hazards of <paramref name="streets"/> streets, with at most the asked number of people and vehicles.</summary>
    public static HazardsData Hazards(int civilians, int traffic, bool pondAndZone = true)
    {
        var people = new List<CivilianPlacement>();
        var cars = new List<TrafficPlacement>();
        for (int i = 0; i < civilians; i++) people.Add(Civilian(i));
        for (int i = 0; i < traffic; i++) cars.Add(Vehicle(i));
        var water = pondAndZone ? new[] { new WaterPlacement(new Vector3(22f, 0f, 40f), new Vector2(16f, 12f), 0f) } : Array.Empty<WaterPlacement>();
        var zones = pondAndZone ? new[] { new DangerZonePlacement(new Vector3(-20f, 0f, 55f), new Vector3(10f, 4f, 10f), 10f) } : Array.Empty<DangerZonePlacement>();
        return new HazardsData(people, cars, water, zones);
    }

    // Two of every ten cross the road at the crossing; the others stroll up and down a pavement.
    private static CivilianPlacement Civilian(int i)
    {
        int street = i / PerStreet, k = i % PerStreet;
        float x = street * StreetSpacing;
        var model = CivilianBlueprints.All[i % CivilianBlueprints.All.Count];
        if (k < 2)
        {
            float z = CrossingZ + (k == 0 ? -0.6f : 0.6f);
            float side = k == 0 ? 1f : -1f;
            return new CivilianPlacement(model, new[] { new Vector3(x - 6f * side, 0f, z), new Vector3(x + 6f * side, 0f, z) }, model.WalkSpeed);
        }
        float px = x + (k % 2 == 0 ? 5.0f : -5.0f) + (k % 4 < 2 ? 0.6f : -0.6f);
        float z0 = RoadStart + 10f + k * 14f;
        return new CivilianPlacement(model, new[] { new Vector3(px, 0f, z0), new Vector3(px, 0f, z0 + 40f) }, model.WalkSpeed);
    }

    // Each vehicle loops the street, up the east lane and down the west one, spread evenly round the loop.
    private static TrafficPlacement Vehicle(int i)
    {
        int street = i / PerStreet, k = i % PerStreet;
        float x = street * StreetSpacing;
        var model = TrafficBlueprints.All[i % TrafficBlueprints.All.Count];
        var loop = new[]
        {
            new Vector3(x + 2f, 0f, RoadStart + 6f), new Vector3(x + 2f, 0f, RoadEnd - 6f),
            new Vector3(x - 2f, 0f, RoadEnd - 6f), new Vector3(x - 2f, 0f, RoadStart + 6f),
        };
        float perimeter = 0f;
        for (int j = 0; j < loop.Length; j++) perimeter += Vector3.Distance(loop[j], loop[(j + 1) % loop.Length]);
        float along = perimeter * k / PerStreet;
        int leg = 0;
        for (float d; along > (d = Vector3.Distance(loop[leg], loop[(leg + 1) % loop.Length])); leg = (leg + 1) % loop.Length) along -= d;
        var next = loop[(leg + 1) % loop.Length];
        var start = loop[leg] + Vector3.Normalize(next - loop[leg]) * along;
        // From its starting point on round the loop: the next corner first.
        var path = new List<Vector3> { start };
        for (int j = 1; j <= loop.Length; j++)
        {
            var corner = loop[(leg + j) % loop.Length];
            if (Vector3.DistanceSquared(corner, start) > 0.01f) path.Add(corner);
        }
        return new TrafficPlacement(model, path, model.CruiseSpeed);
    }
}
