namespace Wildcare.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs over a few frames to 0.9 and stays there until
/// activation is allowed; the switch then happens at the end of that frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
