using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// Textures by name for images that name their sprite. Names missing from the library go to the
/// <see cref="Loader"/> once; what it returns (a texture or nothing) is remembered, so drawing never asks twice.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Texture?> _byName = new(StringComparer.Ordinal);
    private Func<string, Texture?>? _loader;

    /// <summary>Makes textures for names not added; e.g. one that loads a PNG from the content folder.</summary>
    public Func<string, Texture?>? Loader
    {
        get => _loader;
        set
        {
            _loader = value;
            // Names the old loader could not make get another chance.
            var missing = new List<string>();
            foreach (var (name, texture) in _byName)
            {
                if (texture is null) missing.Add(name);
            }
            foreach (var name in missing) _byName.Remove(name);
        }
    }

    public int Count => _byName.Count;

    /// <summary>Adds the texture under its own name.</summary>
    public void Add(Texture texture) => Add(texture.Name, texture);

    public void Add(string name, Texture texture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(texture);
        _byName[name] = texture;
    }

    public bool Remove(string name) => _byName.Remove(name);

    public bool TryGet(string name, out Texture texture)
    {
        if (!_byName.TryGetValue(name, out var found))
        {
            found = _loader?.Invoke(name);
            _byName[name] = found;
        }
        texture = found!;
        return found is not null;
    }
}
