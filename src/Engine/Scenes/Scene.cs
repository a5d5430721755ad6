namespace Wildcare.Engine.Scenes;

/// <summary>A loaded scene: its name and build index. Objects kept across loads belong to <see cref="SceneLoader.PersistentScene"/>.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
