namespace Wildcare.Engine.Tests.Core;

/// <summary>A journalling component that runs a given action inside chosen hooks, to change the hierarchy mid-walk.</summary>
public sealed class Scripted : Recorder
{
    public Action<Scripted>? AtCreate { get; set; }
    public Action<Scripted>? AtEnable { get; set; }
    public Action<Scripted>? AtStart { get; set; }
    public Action<Scripted>? AtDisable { get; set; }
    public Action<Scripted>? AtDestroy { get; set; }

    protected override void OnCreate() { base.OnCreate(); AtCreate?.Invoke(this); }
    protected override void OnEnabled() { base.OnEnabled(); AtEnable?.Invoke(this); }
    protected override void OnStart() { base.OnStart(); AtStart?.Invoke(this); }
    protected override void OnDisabled() { base.OnDisabled(); AtDisable?.Invoke(this); }
    protected override void OnDestroyed() { base.OnDestroyed(); AtDestroy?.Invoke(this); }
}
