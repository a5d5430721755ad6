using System.Collections;
using Wildcare.Engine.Input;
using Wildcare.Engine.Scenes;

namespace Wildcare.Game.Core;

/// <summary>
/// Loads a scene in the background and holds its activation back until it is ready (and, if asked,
/// until a key goes down). The progress is only logged. A persistent singleton, so a run goes on
/// across the switch it causes.
/// </summary>
public sealed class _SceneManager : PersistentSingleton<_SceneManager>
{
    /// <summary>The progress at which the engine has loaded the scene and waits for permission to activate it.</summary>
    private const float ReadyProgress = 0.9f;

    public void LoadNewSceneAsychronous(string sceneName, string sceneActivationInput, bool activateSceneAfterLoading) =>
        StartRoutine(AsychronousSceneLoad(sceneActivationInput, false, activateSceneAfterLoading, sceneName, -1));

    public void LoadNewSceneAsychronous(int sceneIndex, string sceneActivationInput, bool activateSceneAfterLoading) =>
        StartRoutine(AsychronousSceneLoad(sceneActivationInput, true, activateSceneAfterLoading, "", sceneIndex));

    /// <summary>One loading run, polled once per frame.</summary>
    public IEnumerator AsychronousSceneLoad(string activationInput, bool loadSceneWithSceneIndex, bool activateScene, string sceneName, int sceneIndex)
    {
        yield return null;
        SceneLoadOperation? ao = loadSceneWithSceneIndex
            ? Runtime.Scenes.LoadInBackground(sceneIndex)
            : Runtime.Scenes.LoadInBackground(sceneName);
        // The engine has already logged an unknown scene; there is nothing to poll.
        if (ao is null) yield break;
        ao.AllowSceneActivation = false;
        while (!ao.IsDone)
        {
            float progress = ao.Progress;
            float percent = Math.Clamp(progress / ReadyProgress, 0f, 1f) * 100f;
            Log.Info("Loading progress: " + percent + "%");
            if (progress == ReadyProgress)
            {
                Log.Info("Tap to start...");
                ao.AllowSceneActivation = activateScene || Runtime.Input.GetButtonDown(activationInput);
            }
            yield return null;
        }
    }
}
