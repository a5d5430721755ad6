using Wildcare.Engine.Core;

namespace Wildcare.Kits.Joysticks;

/// <summary>
/// The values the on-screen controls of one runtime publish, by axis name, readable apart from the
/// device-bound axes of the same name (which the engine merges with them). One table per runtime, so
/// two hosts never share values.
/// </summary>
public sealed class OnScreenAxes
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _held = new(StringComparer.Ordinal);

    public static OnScreenAxes For(Runtime runtime) => runtime.Services.Get<OnScreenAxes>();

    /// <summary>The on-screen value of an axis; 0 when no control publishes it.</summary>
    public float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    public void Set(string name, float value) => _values[name] = value;

    /// <summary>
    /// True while a finger is on the control that publishes the axis. The engine's axis of the same name
    /// then reads the control's value too (its virtual input wins over the devices), so readers that add
    /// the device axis skip it meanwhile instead of counting the control twice.
    /// </summary>
    public bool IsHeld(string name) => _held.TryGetValue(name, out var h) && h;

    public void SetHeld(string name, bool held) => _held[name] = held;
}
