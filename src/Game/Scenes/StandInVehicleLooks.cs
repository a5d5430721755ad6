using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Scenes;

/// <summary>
/// How the pickup and the truck look until their own models are built: body, cab, windows, wheels
/// and the bed the loaded animals ride on. Shared by the driven vehicles and their parked models.
/// Origins are on the ground under the middle of the vehicle, facing +Z.
/// </summary>
public static class StandInVehicleLooks
{
    public static readonly Vector3 PickupSize = new(2.1f, 1.9f, 4.8f);
    public static readonly Vector3 TruckSize = new(2.6f, 3.1f, 8f);

    private static readonly Color Glass = new(0.25f, 0.35f, 0.42f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);

    /// <summary>Builds the pickup; returns the bed, where the load goes, and the painted shell.</summary>
    public static (Transform Bed, Renderer Shell) Pickup(ModelBuilder b, Transform parent)
    {
        var paint = new Color(0.85f, 0.42f, 0.12f);
        var shell = b.Box("Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.5f, 4.7f), paint, default, parent);
        b.Box("Cab", new Vector3(0f, 1.45f, 0.55f), new Vector3(1.9f, 0.9f, 1.8f), paint, default, parent);
        b.Box("Windscreen", new Vector3(0f, 1.5f, 1.46f), new Vector3(1.7f, 0.6f, 0.05f), Glass, default, parent);
        b.Box("Bed Floor", new Vector3(0f, 1.02f, -1.35f), new Vector3(1.9f, 0.06f, 1.9f), new Color(0.3f, 0.25f, 0.2f), default, parent);
        foreach (float x in new[] { -0.97f, 0.97f }) b.Box("Bed Side", new Vector3(x, 1.25f, -1.35f), new Vector3(0.08f, 0.45f, 1.9f), paint, default, parent);
        b.Box("Tailgate", new Vector3(0f, 1.25f, -2.3f), new Vector3(1.9f, 0.45f, 0.08f), paint, default, parent);
        Wheels(b, parent, 1.0f, 1.55f, -1.5f, 0.42f);
        return (b.Group("Bed", new Vector3(0f, 1.06f, -1.35f), default, parent).Transform, shell);
    }

    /// <summary>Builds the truck; returns its flatbed with rails, where the load goes, and the painted shell.</summary>
    public static (Transform Bed, Renderer Shell) Truck(ModelBuilder b, Transform parent)
    {
        var paint = new Color(0.2f, 0.45f, 0.3f);
        b.Box("Chassis", new Vector3(0f, 0.95f, 0f), new Vector3(2.4f, 0.6f, 7.8f), new Color(0.2f, 0.2f, 0.22f), default, parent);
        var shell = b.Box("Cab", new Vector3(0f, 2.1f, 2.9f), new Vector3(2.5f, 1.9f, 2f), paint, default, parent);
        b.Box("Windscreen", new Vector3(0f, 2.45f, 3.91f), new Vector3(2.2f, 0.8f, 0.05f), Glass, default, parent);
        b.Box("Flatbed", new Vector3(0f, 1.3f, -1.1f), new Vector3(2.5f, 0.12f, 5.4f), new Color(0.42f, 0.32f, 0.22f), default, parent);
        foreach (float x in new[] { -1.22f, 1.22f })
        {
            b.Box("Rail", new Vector3(x, 2.3f, -1.1f), new Vector3(0.08f, 0.08f, 5.4f), paint, default, parent);
            for (int k = 0; k < 6; k++) b.Box("Post", new Vector3(x, 1.85f, -3.7f + k * 1.04f), new Vector3(0.08f, 1f, 0.08f), paint, default, parent);
        }
        Wheels(b, parent, 1.2f, 2.7f, -2.4f, 0.55f);
        Wheels(b, parent, 1.2f, -3.3f, -3.3f, 0.55f);
        return (b.Group("Bed", new Vector3(0f, 1.37f, -1.1f), default, parent).Transform, shell);
    }

    private static void Wheels(ModelBuilder b, Transform parent, float halfTrack, float frontZ, float backZ, float radius)
    {
        foreach (float z in new[] { frontZ, backZ })
        {
            foreach (float x in new[] { -halfTrack, halfTrack })
                b.Cylinder("Wheel", new Vector3(x, radius, z), radius * 2f, 0.35f, Tyre, new Vector3(0f, 0f, 90f), parent);
        }
    }
}
