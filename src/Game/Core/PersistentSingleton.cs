using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// Base of the services that exist once per process and outlive scene loads. The first instance
/// registers itself and is kept across loads; any later copy (say, in a newly loaded scene that
/// carries its own) destroys its whole object, so the first one stays with its state.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    protected static T? _instance;

    static PersistentSingleton()
    {
        GameStatics.Register(static () => _instance = null);
    }

    /// <summary>The registered instance: found in the scene, or made on a new object when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (!IsMissingHere(_instance)) return _instance!;
            var runtime = Runtime.Current ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance needs a running game");
            _instance = runtime.FindObjectOfType<T>();
            if (_instance is null)
            {
                var obj = runtime.CreateObject(typeof(T).Name);
                // Set before adding: inside a scene assembly the creation step waits, and must then recognise this one.
                var created = new T();
                _instance = created;
                obj.AddComponent(created);
            }
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        if (IsMissingHere(_instance)) _instance = (T)this;
        if (ReferenceEquals(_instance, this))
        {
            Runtime.Scenes.KeepAcrossLoads(SceneObject);
            return;
        }
        Destroy(SceneObject);
    }

    // An instance left behind by an earlier runtime (a finished host) counts as missing, like a destroyed one.
    private static bool IsMissingHere(T? instance) =>
        instance.IsMissing() || (Runtime.Current is { } current && instance!.SceneObject.Runtime != current);
}
