namespace Wildcare.Engine.Rendering;

/// <summary>
/// A texture a camera draws into (a mirror, a monitor); a material can then show it.
/// The window host makes the GPU target on first use and remakes it when the size changes.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(string name, int width, int height) : base(name, width, height)
    {
        Wrap = TextureWrap.Clamp;
    }

    public void SetSize(int width, int height) => Resize(width, height);
}
