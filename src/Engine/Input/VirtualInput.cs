namespace Wildcare.Engine.Input;

/// <summary>
/// Where on-screen controls publish axes and buttons by name. A published axis wins over the devices
/// while it is not zero; a published button counts as held alongside them. Values are taken at the
/// start of each frame, like device state, so a tap that starts and ends within one frame still gives
/// one press and one release.
/// </summary>
public sealed class VirtualInput
{
    private readonly InputSystem _system;
    private readonly Dictionary<object, List<NamedInput>> _owned = new(ReferenceEqualityComparer.Instance);

    internal VirtualInput(InputSystem system)
    {
        _system = system;
    }

    /// <summary>Claims a name for a control, so <see cref="Unregister(object)"/> can let go of it when the control goes away.</summary>
    public void Register(object owner, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!_owned.TryGetValue(owner, out var names))
        {
            names = new List<NamedInput>();
            _owned.Add(owner, names);
        }
        var input = _system.GetOrCreateNamed(name);
        if (names.Contains(input)) return;
        names.Add(input);
        input.VirtualOwners++;
    }

    /// <summary>Drops the control's names: once no control holds a name, its axis returns to 0 and its button is released.</summary>
    public void Unregister(object owner)
    {
        if (owner is null || !_owned.Remove(owner, out var names)) return;
        foreach (var input in names)
        {
            if (--input.VirtualOwners == 0) input.ResetVirtual();
        }
    }

    public bool IsRegistered(string name) => _system.TryGetNamed(name, out var input) && input.VirtualOwners > 0;

    public void SetAxis(string name, float value)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        _system.GetOrCreateNamed(name).VirtualAxis = float.IsFinite(value) ? value : 0f;
    }

    public void SetButtonDown(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        var input = _system.GetOrCreateNamed(name);
        input.VirtualHeld = true;
        input.VirtualPressLatched = true;
    }

    public void SetButtonUp(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        _system.GetOrCreateNamed(name).VirtualHeld = false;
    }
}
