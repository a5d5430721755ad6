using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.World;

/// <summary>
/// Shows a patch of scenery with its close mesh near the camera, its fewer-triangle mesh further
/// off, and nothing beyond the fog. Works on squared distances and swaps only when a band is
/// crossed, so a steady frame allocates nothing.
/// </summary>
public sealed class DistanceDetail : Component
{
    /// <summary>Beyond this the far mesh is shown.</summary>
    public float farFrom = 140f;

    /// <summary>Beyond this nothing is drawn.</summary>
    public float hiddenFrom = 420f;

    public Mesh? near;
    public Mesh? far;

    private MeshFilter? _filter;
    private MeshRenderer? _renderer;
    private int _band = -1;

    /// <summary>0 close, 1 far, 2 hidden; -1 before the first frame.</summary>
    public int Band => _band;

    protected override void OnCreate()
    {
        _filter = GetComponent<MeshFilter>();
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void OnLateUpdate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null || _filter is null || _renderer is null) return;
        var bounds = _renderer.LocalBounds;
        float d2 = System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, bounds.Center);
        // Measured to the patch's middle, widened by its half size so its near edge decides.
        float reach = bounds.Extents.Length();
        Apply(Choose(d2, reach));
    }

    private int Choose(float d2, float reach)
    {
        float farAt = farFrom + reach, hideAt = hiddenFrom + reach;
        // A few metres of hysteresis, so hovering on a border does not flicker.
        float slack = _band < 0 ? 0f : 6f;
        if (d2 > Sq(hideAt + (_band == 2 ? -slack : slack))) return 2;
        if (d2 > Sq(farAt + (_band >= 1 ? -slack : slack))) return 1;
        return 0;
    }

    private void Apply(int band)
    {
        if (band == _band) return;
        _band = band;
        _renderer!.Enabled = band != 2;
        if (band != 2) _filter!.Mesh = band == 0 ? near : far;
    }

    private static float Sq(float v) => v * v;
}
