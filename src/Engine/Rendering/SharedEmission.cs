namespace Wildcare.Engine.Rendering;

/// <summary>
/// An emission colour many materials add to their own (see <see cref="Material.AddedEmission"/>): a
/// highlight over a whole model changes one value a frame instead of every part's material.
/// </summary>
public sealed class SharedEmission
{
    public Color Color { get; set; } = Color.Black;
}
