namespace Wildcare.Engine.Core;

/// <summary>
/// Marks a static field whose content is the same for every runtime in the process (a sound synthesised
/// once, a lookup built from constants), so the reset between runs may leave it alone. Say why in
/// <see cref="Reason"/>; state that a run changes never qualifies.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class SharedAcrossRunsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
