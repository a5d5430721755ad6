using Wildcare.Engine.Core;

namespace Wildcare.Engine.Scenes;

/// <summary>
/// The build order: scenes by name and index, each assembled by code. A scene may also name a
/// preparation: work done before assembly (reading data, generating geometry), in steps that each
/// report the fraction done, so a background load can spread it over frames and show true progress.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<Runtime> Build, Func<Runtime, IEnumerable<float>>? Prepare)> _scenes = new();

    public int Count => _scenes.Count;

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneRegistry Add(string name, Action<Runtime> build) => Add(name, build, null);

    /// <summary>Adds a scene whose <paramref name="prepare"/> steps run before it is assembled, yielding the fraction done (0 to 1).</summary>
    public SceneRegistry Add(string name, Action<Runtime> build, Func<Runtime, IEnumerable<float>>? prepare)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is registered twice", nameof(name));
        _scenes.Add((name, build, prepare));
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

    internal Func<Runtime, IEnumerable<float>>? PreparationOf(int index) => _scenes[index].Prepare;
}
