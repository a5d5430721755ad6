using Wildcare.Engine.Core;

namespace Wildcare.Engine.Scenes;

/// <summary>The build order: scenes by name and index, each assembled by code.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Runtime> Build)> _scenes = new();

    public int Count => _scenes.Count;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneRegistry Add(string name, Action<Runtime> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is registered twice", nameof(name));
        _scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (string.Equals(_scenes[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public string NameOf(int index) => _scenes[index].Name;

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    internal Action<Runtime> BuilderOf(int index) => _scenes[index].Build;
}
