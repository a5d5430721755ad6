namespace Wildcare.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 and stays there until activation is allowed; the
/// switch then happens at the end of that frame and progress becomes 1. A scene with a preparation
/// climbs as its steps report; one without climbs over a few frames.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    /// <summary>The scene's preparation under way, or null before it starts and after it ends.</summary>
    internal IEnumerator<float>? Preparation { get; set; }

    internal bool Prepared { get; set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
