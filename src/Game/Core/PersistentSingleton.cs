using Wildcare.Engine.Core;

namespace Wildcare.Game.Core;

/// <summary>
/// Base of the services that exist once per runtime and outlive scene loads. The first instance
/// registers itself in the runtime's services and is kept across loads; any later copy (say, in a newly
/// loaded scene that carries its own) destroys its whole object, so the first one stays with its state.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    /// <summary>The current runtime's instance: registered, found in the scene, or made on a new object when there is none.</summary>
    public static T Instance
    {
        get
        {
            var runtime = Runtime.RequireCurrent($"{typeof(T).Name}.Instance");
            if (runtime.Services.Find<T>() is { } kept && !kept.IsMissing()) return kept;
            var found = runtime.FindObjectOfType<T>();
            if (found is not null)
            {
                runtime.Services.Set(found);
                return found;
            }
            var obj = runtime.CreateObject(typeof(T).Name);
            // Registered before adding: inside a scene assembly the creation step waits, and must then recognise this one.
            var created = new T();
            runtime.Services.Set(created);
            obj.AddComponent(created);
            return created;
        }
    }

    protected override void OnCreate()
    {
        var services = Runtime.Services;
        if (services.Find<T>() is not { } kept || kept.IsMissing())
        {
            kept = (T)this;
            services.Set(kept);
        }
        if (ReferenceEquals(kept, this))
        {
            Runtime.Scenes.KeepAcrossLoads(SceneObject);
            return;
        }
        Destroy(SceneObject);
    }
}
