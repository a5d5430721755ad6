namespace Wildcare.Engine.Core;

/// <summary>
/// The 32 named object layers. Names are per runtime so a game can add its own
/// ("animal", ...) without leaking into the next test's host.
/// </summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private readonly string[] _names = new string[Count];

    public Layers()
    {
        for (int i = 0; i < Count; i++) _names[i] = "";
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
        _names[layer] = name ?? "";
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
