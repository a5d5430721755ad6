namespace Wildcare.Engine.Input;

/// <summary>
/// The named axes and buttons and what drives them. An <see cref="InputSystem"/> copies it when built,
/// so editing a configuration later does not change a running system.
/// </summary>
public sealed partial class InputConfiguration
{
    private readonly List<InputBinding> _bindings = new();

    public InputConfiguration()
    {
    }

    public InputConfiguration(IEnumerable<InputBinding> bindings)
    {
        foreach (var binding in bindings) Add(binding);
    }

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public InputConfiguration Add(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings.Add(binding);
        return this;
    }

    /// <summary>Drops every binding of a name, so a game can rebind it from scratch.</summary>
    public int Remove(string name) => _bindings.RemoveAll(b => b.Name == name);

    public bool Contains(string name)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Name == name) return true;
        }
        return false;
    }
}
