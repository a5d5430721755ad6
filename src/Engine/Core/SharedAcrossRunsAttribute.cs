namespace Wildcare.Engine.Core;

/// <summary>
/// Marks a static field (or every static of a class, or a field of an object a static holds) whose
/// content is the same for every runtime in the process: a sound synthesised once, a lookup built from
/// constants, a cache of what reflection finds. Say why in <see cref="Reason"/>; state that a run
/// changes never qualifies. Such content is read by runtimes on several threads at once, so it is
/// built thread-safely and never changed after.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class SharedAcrossRunsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
