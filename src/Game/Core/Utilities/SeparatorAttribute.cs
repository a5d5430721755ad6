namespace Wildcare.Game.Core.Utilities;

/// <summary>Marks a field with a titled separator line for scene-editing tools; it does nothing in the running game.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class SeparatorAttribute : Attribute
{
    public readonly string title;

    public SeparatorAttribute() : this("")
    {
    }

    public SeparatorAttribute(string title) => this.title = title ?? "";
}
