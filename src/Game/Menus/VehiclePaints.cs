using System.Collections.Immutable;
using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Menus;

/// <summary>
/// The five paints of each vehicle and how a paint goes on a model: every part that shares the shell's
/// material takes the new one, so a model built from many parts is repainted as a whole.
/// </summary>
public static class VehiclePaints
{
    public const int Count = 5;

    public static readonly ImmutableArray<Color> Pickup =
    [
        Color.FromBytes(196, 38, 34),   // red
        Color.FromBytes(36, 88, 190),   // blue
        Color.FromBytes(240, 196, 40),  // yellow
        Color.FromBytes(52, 140, 60),   // green
        Color.FromBytes(236, 118, 28),  // orange
    ];

    public static readonly ImmutableArray<Color> Truck =
    [
        Color.FromBytes(46, 110, 52),   // green
        Color.FromBytes(214, 168, 56),  // golden
        Color.FromBytes(40, 80, 170),   // blue
        Color.FromBytes(32, 160, 140),  // sea green
        Color.FromBytes(186, 40, 36),   // red
    ];

    public static ImmutableArray<Color> For(eVehicleSelect vehicle) => vehicle == eVehicleSelect.Truck ? Truck : Pickup;

    /// <summary>One material per paint, for a scene's material list.</summary>
    public static Material[] Materials(eVehicleSelect vehicle)
    {
        var colors = For(vehicle);
        var list = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++) list[i] = new Material(colors[i], $"{vehicle} paint {i}");
        return list;
    }

    /// <summary>
    /// A saved paint index to use: one outside the list (a damaged save) gives paint 0 and a warning,
    /// instead of failing the presenter that reads it.
    /// </summary>
    public static int Safe(int saved, int count, string key, Log log)
    {
        if (saved >= 0 && saved < count) return saved;
        log.Warning($"Saved {key} {saved} is outside 0 to {count - 1}; using paint 0");
        return 0;
    }

    /// <summary>Gives every renderer under <paramref name="root"/> that wears the shell's material the paint instead.</summary>
    public static void Apply(SceneObject root, Renderer shell, Material paint)
    {
        var old = shell.SharedMaterial;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer == shell || (old is not null && renderer.SharedMaterial == old)) renderer.SharedMaterial = paint;
        }
    }
}
