namespace Wildcare.Engine.Core;

/// <summary>
/// Orders the first run and the per-frame calls of a component type relative to others:
/// lower values run first; equal values run in creation order. The runtime can override it
/// per type (<see cref="Runtime.SetExecutionOrder"/>), which is how scene data sets it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
