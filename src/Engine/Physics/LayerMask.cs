using Wildcare.Engine.Core;

namespace Wildcare.Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit i is layer i). Converts to and from int. Name look-ups use
/// the layer names of the runtime current on this thread.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public const int Everything = -1;

    public const int Nothing = 0;

    /// <summary>What ray casts and sweeps see unless told: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask FromLayers(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers)
        {
            if (l is >= 0 and < Layers.Count) mask |= 1 << l;
        }
        return new LayerMask(mask);
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names) => CurrentLayers.GetMask(names);

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => CurrentLayers.NameToLayer(name);

    public static string LayerToName(int layer) => CurrentLayers.LayerToName(layer);

    private static Layers CurrentLayers =>
        Runtime.Current?.Layers ?? throw new InvalidOperationException("no runtime is current on this thread; use runtime.Layers");

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask 0x{Value:X8}";
}
