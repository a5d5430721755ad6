using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// A recipe for an object that is made many times (a spent shell): it builds a fresh copy on demand,
/// placed at a pose, the way a stored scene object would be copied.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Runtime runtime, Vector3 position, Quaternion rotation)
    {
        SceneObject obj;
        // Built as one group so its components see their settings before they first run.
        using (runtime.Construct())
        {
            obj = runtime.CreateObject(Name);
            obj.Transform.SetPositionAndRotation(position, rotation);
            _build(obj);
        }
        return obj;
    }
}
