using Wildcare.Engine.Core;
using Wildcare.Engine.Diagnostics;

namespace Wildcare.Engine.Scenes;

/// <summary>
/// Loads scenes at the end of the frame: every object of the old scene ends except those kept
/// across loads, then the new scene is assembled and activated; its first runs come before its
/// first frame update.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Progress a background load gains per frame before it is held at 0.9.</summary>
    internal const float ProgressPerFrame = 0.3f;

    /// <summary>Preparation steps a frame runs before it lets the frame go on (the loading screen keeps drawing).</summary>
    internal const int PreparationStepsPerFrame = 4;

    private readonly Runtime _runtime;
    private readonly Log _log;
    private int _pendingIndex = -1;
    // Background loads in the order asked; only the first advances, so a held one holds those behind it.
    private readonly List<SceneLoadOperation> _background = new();

    internal SceneLoader(Runtime runtime, SceneRegistry registry, Log log)
    {
        _runtime = runtime;
        Registry = registry;
        _log = log;
        PersistentScene = new Scene("KeptAcrossLoads", -1);
    }

    public SceneRegistry Registry { get; }

    public Scene? ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public string ActiveSceneName => ActiveScene?.Name ?? "";

    public int ActiveSceneIndex => ActiveScene?.BuildIndex ?? -1;

    internal Scene? ActiveSceneForNewObjects => ActiveScene;

    public event Action<Scene>? SceneLoaded;

    public void Load(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            _log.Error($"scene \"{name}\" is not in the build; load ignored");
            return;
        }
        Load(index);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registry.Count)
        {
            _log.Error($"scene index {buildIndex} is not in the build (0 to {Registry.Count - 1}); load ignored");
            return;
        }
        _pendingIndex = buildIndex;
    }

    public SceneLoadOperation? LoadInBackground(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            _log.Error($"scene \"{name}\" is not in the build; background load ignored");
            return null;
        }
        return LoadInBackground(index);
    }

    public SceneLoadOperation? LoadInBackground(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registry.Count)
        {
            _log.Error($"scene index {buildIndex} is not in the build; background load ignored");
            return null;
        }
        // Asking again for a scene already on its way shares that load instead of loading it twice.
        foreach (var queued in _background)
        {
            if (queued.BuildIndex == buildIndex) return queued;
        }
        var op = new SceneLoadOperation(buildIndex);
        _background.Add(op);
        return op;
    }

    /// <summary>Keeps an object (its root, with all its children) when the next scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        AssignScene(root, PersistentScene);
    }

    internal void AdvanceBackground()
    {
        if (_background.Count == 0) return;
        var op = _background[0];
        op.Progress = Registry.PreparationOf(op.BuildIndex) is { } prepare
            ? 0.9f * Prepare(op, prepare)
            : MathF.Min(0.9f, op.Progress + ProgressPerFrame);
        if (op.Progress >= 0.9f && op.AllowSceneActivation && _pendingIndex < 0)
        {
            _pendingIndex = op.BuildIndex;
        }
    }

    /// <summary>Runs preparation steps for up to the frame's budget; returns the fraction done.</summary>
    private float Prepare(SceneLoadOperation op, Func<Runtime, IEnumerable<float>> prepare)
    {
        if (op.Prepared) return 1f;
        op.Preparation ??= prepare(_runtime).GetEnumerator();
        float done = op.Progress / 0.9f;
        try
        {
            for (int step = 0; ; step++)
            {
                if (!op.Preparation.MoveNext())
                {
                    FinishPreparation(op);
                    return 1f;
                }
                done = Math.Clamp(op.Preparation.Current, done, 1f);
                if (step + 1 >= PreparationStepsPerFrame) return MathF.Min(done, 0.999f);
            }
        }
        catch (Exception e)
        {
            // A failed preparation must not hang the load at a bar that never fills: the scene's own
            // assembly does (or reports) the work again.
            _log.Error($"preparing scene {Registry.NameOf(op.BuildIndex)} failed: {e.Message}");
            FinishPreparation(op);
            return 1f;
        }
    }

    private static void FinishPreparation(SceneLoadOperation op)
    {
        op.Preparation?.Dispose();
        op.Preparation = null;
        op.Prepared = true;
    }

    /// <summary>Carries out a requested load; called by the runtime at the end of the frame.</summary>
    internal bool SwitchIfRequested()
    {
        if (_pendingIndex < 0) return false;
        int index = _pendingIndex;
        _pendingIndex = -1;
        SceneLoadOperation? op = null;
        if (_background.Count > 0 && _background[0].BuildIndex == index)
        {
            op = _background[0];
            _background.RemoveAt(0);
        }
        PrepareNow(index, op);
        Switch(index);
        op?.Complete();
        return true;
    }

    /// <summary>An immediate load (or one whose preparation was cut short) prepares in full before assembly.</summary>
    private void PrepareNow(int index, SceneLoadOperation? op)
    {
        if (op is { Prepared: true } || Registry.PreparationOf(index) is not { } prepare) return;
        var steps = op?.Preparation ?? prepare(_runtime).GetEnumerator();
        try
        {
            while (steps.MoveNext())
            {
            }
        }
        catch (Exception e)
        {
            _log.Error($"preparing scene {Registry.NameOf(index)} failed: {e.Message}");
        }
        finally
        {
            steps.Dispose();
            if (op is not null) op.Preparation = null;
        }
    }

    internal void Switch(int index)
    {
        var old = ActiveScene;
        if (old is not null) _runtime.UnloadScene(old);
        // A scene's dust and splashes end with it.
        _runtime.Rendering.Particles.Clear();
        var scene = new Scene(Registry.NameOf(index), index);
        ActiveScene = scene;
        _runtime.Time.MarkLevelLoaded();
        _log.Info($"scene {scene.Name} loading");
        _runtime.BuildScene(Registry.BuilderOf(index));
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Puts an object and its subtree in a scene: an object belongs to the scene of its root.</summary>
    internal static void AssignScene(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) AssignScene(child.SceneObject, scene);
    }
}
