using System.Diagnostics.CodeAnalysis;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Input;

public sealed partial class InputSystem
{
    private readonly Dictionary<string, NamedInput> _named = new(StringComparer.Ordinal);
    private readonly List<NamedInput> _namedList = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Smoothed value of a named axis; 0 (and one warning) for a name nothing defines.</summary>
    public float GetAxis(string name) => Find(name)?.Value ?? 0f;

    /// <summary>Unsmoothed value: -1, 0 or 1 for keys, the same as <see cref="GetAxis"/> for analog sources.</summary>
    public float GetAxisRaw(string name) => Find(name)?.Raw ?? 0f;

    public bool GetButton(string name) => Find(name)?.Held ?? false;

    public bool GetButtonDown(string name)
    {
        var input = Find(name);
        return input is not null && input.Held && !input.WasHeld;
    }

    public bool GetButtonUp(string name)
    {
        var input = Find(name);
        return input is not null && !input.Held && input.WasHeld;
    }

    /// <summary>Whether the configuration or an on-screen control defines the name (asking never warns).</summary>
    public bool IsDefined(string name) => TryGetNamed(name, out _);

    internal bool TryGetNamed(string? name, [NotNullWhen(true)] out NamedInput? input)
    {
        if (name is null)
        {
            input = null;
            return false;
        }
        return _named.TryGetValue(name, out input);
    }

    internal NamedInput GetOrCreateNamed(string name)
    {
        if (!_named.TryGetValue(name, out var input))
        {
            input = new NamedInput(name, Array.Empty<InputBinding>());
            _named.Add(name, input);
            _namedList.Add(input);
        }
        return input;
    }

    private NamedInput? Find(string name)
    {
        if (TryGetNamed(name, out var input)) return input;
        string key = name ?? "(null)";
        if (_warned.Add(key)) _log.Warning($"input: no axis or button is named \"{key}\"; it reads as 0");
        return null;
    }

    /// <summary>
    /// Takes a new map (the player rebound a key, say). Names it no longer defines are dropped unless an
    /// on-screen control publishes them; held values are kept, so a button held across the change is not pressed again.
    /// </summary>
    public void Rebind(InputConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var grouped = new Dictionary<string, List<InputBinding>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var binding in configuration.Bindings)
        {
            if (!grouped.TryGetValue(binding.Name, out var list))
            {
                list = new List<InputBinding>();
                grouped.Add(binding.Name, list);
                order.Add(binding.Name);
            }
            list.Add(binding);
        }
        for (int i = _namedList.Count - 1; i >= 0; i--)
        {
            var input = _namedList[i];
            if (grouped.ContainsKey(input.Name)) continue;
            if (input.VirtualOwners > 0)
            {
                input.SetBindings(Array.Empty<InputBinding>());
                continue;
            }
            _namedList.RemoveAt(i);
            _named.Remove(input.Name);
        }
        foreach (var name in order)
        {
            var bindings = grouped[name].ToArray();
            if (_named.TryGetValue(name, out var existing))
            {
                existing.SetBindings(bindings);
                continue;
            }
            var input = new NamedInput(name, bindings);
            _named.Add(name, input);
            _namedList.Add(input);
        }
        _warned.Clear();
    }

    private void UpdateNamed(float dt)
    {
        for (int n = 0; n < _namedList.Count; n++)
        {
            var input = _namedList[n];
            float value = 0f, raw = 0f;
            bool held = false;

            var bindings = input.Bindings;
            for (int i = 0; i < bindings.Length; i++)
            {
                var b = bindings[i];
                float v, r;
                switch (b.Kind)
                {
                    case InputSourceKind.Buttons:
                        bool positive = IsHeld(b.Positive) || IsHeld(b.AltPositive);
                        bool negative = IsHeld(b.Negative) || IsHeld(b.AltNegative);
                        held |= positive;
                        r = (positive ? 1f : 0f) - (negative ? 1f : 0f);
                        v = input.Ramps[i] = Ramp(input.Ramps[i], r, b, dt);
                        if (MathF.Abs(v) < b.DeadZone) v = 0f;
                        break;
                    case InputSourceKind.MouseMotion:
                        v = r = MouseMotion(b.MouseAxis) * b.Sensitivity;
                        if (MathF.Abs(v) < b.DeadZone) v = r = 0f;
                        break;
                    default:
                        v = r = ApplyDeadZone(GetGamepadAxis(b.GamepadAxis), b.DeadZone) * b.Sensitivity;
                        break;
                }
                if (b.Invert)
                {
                    v = -v;
                    r = -r;
                }
                if (MathF.Abs(v) > MathF.Abs(value)) value = v;
                if (MathF.Abs(r) > MathF.Abs(raw)) raw = r;
            }

            // An on-screen control overrides the devices while it says anything at all.
            bool virtualHeld = input.VirtualHeld || input.VirtualPressLatched;
            input.VirtualPressLatched = false;
            float virtualAxis = input.VirtualAxis != 0f ? input.VirtualAxis : virtualHeld ? 1f : 0f;
            if (virtualAxis != 0f)
            {
                value = virtualAxis;
                raw = virtualAxis;
            }

            input.Value = value;
            input.Raw = raw;
            input.WasHeld = input.Held;
            input.Held = held || virtualHeld;
        }
    }

    private static float Ramp(float current, float target, InputBinding b, float dt)
    {
        // Snap: reversing starts from rest rather than easing back through zero.
        if (b.Snap && target != 0f && current != 0f && (target > 0f) != (current > 0f)) current = 0f;
        float rate = target != 0f ? b.Sensitivity : b.Gravity;
        return rate > 0f ? MathX.MoveTowards(current, target, rate * dt) : target;
    }

    private float MouseMotion(MouseAxis axis) => axis switch
    {
        MouseAxis.X => MouseDelta.X,
        MouseAxis.Y => -MouseDelta.Y, // screen y runs down, look axes run up
        _ => MouseScrollDelta.Y,
    };

    private static float ApplyDeadZone(float value, float deadZone)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude < deadZone || deadZone >= 1f) return 0f;
        if (deadZone <= 0f) return value;
        return MathF.Sign(value) * (magnitude - deadZone) / (1f - deadZone);
    }

    private bool IsHeld(ButtonSource source) => source.Kind switch
    {
        ButtonSourceKind.Key => Read(_keys, source.Index),
        ButtonSourceKind.MouseButton => Read(_mouse, source.Index),
        ButtonSourceKind.GamepadButton => Read(_pad, source.Index),
        _ => false,
    };
}
