using Wildcare.Engine.Core;

namespace Wildcare.Engine.Tests.Core;

/// <summary>Writes "name:hook" for every lifecycle hook into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    private string Id => Label.Length > 0 ? Label : SceneObject.Name;

    protected override void OnCreate() => Journal.Add(Id + ":create");
    protected override void OnEnabled() => Journal.Add(Id + ":enable");
    protected override void OnStart() => Journal.Add(Id + ":start");
    protected override void OnUpdate() => Journal.Add(Id + ":update");
    protected override void OnLateUpdate() => Journal.Add(Id + ":late");
    protected override void OnFixedUpdate() => Journal.Add(Id + ":fixed");
    protected override void OnDisabled() => Journal.Add(Id + ":disable");
    protected override void OnDestroyed() => Journal.Add(Id + ":destroy");
}
