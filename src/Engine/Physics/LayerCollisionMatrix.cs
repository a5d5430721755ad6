namespace Wildcare.Engine.Physics;

/// <summary>
/// Which of the 32 object layers touch each other. Symmetric; every pair collides until told otherwise.
/// Applies to contacts and trigger overlaps, not to queries (those take a layer mask).
/// </summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    // Bit j of row i: layers i and j collide.
    private readonly uint[] _rows = new uint[LayerCount];

    public LayerCollisionMatrix()
    {
        Array.Fill(_rows, uint.MaxValue);
    }

    /// <summary>Rises on every change so worlds can drop contacts that are no longer allowed.</summary>
    public int Version { get; private set; }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        uint before = _rows[layerA];
        if (ignore)
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        if (_rows[layerA] != before) Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (_rows[layerA] & (1u << layerB)) == 0;
    }

    /// <summary>Bit i is set when <paramref name="layer"/> collides with layer i.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        Check(layer);
        return unchecked((int)_rows[layer]);
    }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        Check(layer);
        for (int i = 0; i < LayerCount; i++) IgnoreLayerCollision(layer, i, (mask & (1 << i)) == 0);
    }

    /// <summary>Every pair collides again.</summary>
    public void Reset()
    {
        Array.Fill(_rows, uint.MaxValue);
        Version++;
    }

    internal bool Collides(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
