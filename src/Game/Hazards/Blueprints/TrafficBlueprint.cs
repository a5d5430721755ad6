using System.Numerics;
using Wildcare.Engine.Audio;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Hazards.Blueprints;

/// <summary>
/// How one kind of traffic vehicle looks and sounds: its body of primitives facing +Z with the ground
/// at y = 0, four wheels that turn, its collider, cruising speed and engine hum.
/// </summary>
public abstract class TrafficBlueprint
{
    /// <summary>The name a level file places it by.</summary>
    public abstract string Name { get; }

    public abstract string DisplayName { get; }

    public abstract float CruiseSpeed { get; }

    public abstract float WheelRadius { get; }

    /// <summary>Wheel hubs in the vehicle's space: front left, front right, back left, back right.</summary>
    public abstract IReadOnlyList<Vector3> WheelHubs { get; }

    public abstract Vector3 ColliderSize { get; }

    public virtual Vector3 ColliderCenter => new(0f, ColliderSize.Y * 0.5f + 0.15f, 0f);

    public abstract AudioClip Hum { get; }

    /// <summary>Builds the body (not the wheels) under <paramref name="body"/>.</summary>
    public abstract void BuildBody(ModelBuilder builder, Transform body);

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>Glass, lights and bumpers every vehicle shares.</summary>
    protected static void Lights(ModelBuilder b, Transform body, float halfWidth, float frontZ, float backZ, float y)
    {
        var lamp = Rgb(255, 245, 210);
        var tail = Rgb(200, 30, 30);
        b.Box("Headlight L", new Vector3(-halfWidth + 0.2f, y, frontZ), new Vector3(0.28f, 0.12f, 0.04f), lamp, default, body);
        b.Box("Headlight R", new Vector3(halfWidth - 0.2f, y, frontZ), new Vector3(0.28f, 0.12f, 0.04f), lamp, default, body);
        b.Box("Taillight L", new Vector3(-halfWidth + 0.15f, y, backZ), new Vector3(0.22f, 0.12f, 0.04f), tail, default, body);
        b.Box("Taillight R", new Vector3(halfWidth - 0.15f, y, backZ), new Vector3(0.22f, 0.12f, 0.04f), tail, default, body);
    }
}
