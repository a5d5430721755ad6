using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>
/// How one vehicle looks and drives: its body shell and parts, its colliders, its wheels and its
/// tuning. The factory puts it together with the vehicle's components. The body's origin sits at
/// the wheel mounts' height, facing +Z.
/// </summary>
public abstract class VehicleBlueprint
{
    /// <summary>The model's name, by which levels and menus place it; also the object's name.</summary>
    public abstract string Name { get; }

    /// <summary>The tag the vehicle's body carries ("Pickup" or "Truck").</summary>
    public abstract string Tag { get; }

    public abstract eVehicleSelect Kind { get; }

    public abstract VehicleSettings Settings { get; }

    public abstract WheelLayout Wheels { get; }

    /// <summary>Whether the front axle is driven as well as the rear.</summary>
    public abstract bool FourWheelDrive { get; }

    /// <summary>Solid boxes of the body: (size, centre).</summary>
    public abstract IReadOnlyList<(Vector3 Size, Vector3 Center)> Colliders { get; }

    /// <summary>The painted outer shell, boxes drawn as one mesh: what the cab view hides.</summary>
    public abstract IReadOnlyList<(Vector3 Size, Vector3 Center)> Shell { get; }

    /// <summary>The driver's eye, for the cab camera.</summary>
    public abstract Vector3 DriverEye { get; }

    /// <summary>The mirror on the driver's side, looking back.</summary>
    public abstract Vector3 SideMirror { get; }

    /// <summary>Where a load of animals sits: the middle of the bed's floor.</summary>
    public abstract Vector3 BedTop { get; }

    /// <summary>The wheel mounts' height above the ground with the vehicle resting on its springs.</summary>
    public float RideHeight
    {
        get
        {
            var w = Wheels;
            float load = Settings.Mass * 9.81f / 4f;
            return w.SuspensionDistance - MathF.Min(load / w.Spring, w.SuspensionDistance) + w.Radius;
        }
    }

    /// <summary>The five paints the selection offers, the first the default.</summary>
    public abstract IReadOnlyList<Color> Paints { get; }

    /// <summary>Builds everything but the shell and wheels: cab, windows, lights, interior.</summary>
    public abstract void BuildBody(ModelBuilder builder, Color paint);

    /// <summary>Builds one wheel's tyre and rim under <paramref name="wheel"/>, which spins about its X.</summary>
    public virtual void BuildWheel(ModelBuilder builder, Transform wheel)
    {
        float d = Wheels.Radius * 2f;
        builder.Cylinder("Tyre", Vector3.Zero, d, Wheels.Radius * 0.75f, Rgb(28, 28, 30), new Vector3(0f, 0f, 90f), wheel);
        builder.Cylinder("Rim", Vector3.Zero, d * 0.6f, Wheels.Radius * 0.8f, Rgb(190, 190, 195), new Vector3(0f, 0f, 90f), wheel);
        builder.Box("Spoke", Vector3.Zero, new Vector3(Wheels.Radius * 0.82f, d * 0.5f, 0.08f), Rgb(120, 120, 125), default, wheel);
    }

    public Color Paint(int index) => Paints[Math.Clamp(index, 0, Paints.Count - 1)];

    protected static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
